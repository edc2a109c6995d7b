#if DEBUG
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>A five-second capture of frame times and memory into a file, after a five-second countdown on screen.</summary>
public static class ProfilerOfflineDostorer
{
    static ProfilerOfflineDostorer() => SingletonResets.Track(typeof(ProfilerOfflineDostorer));
    public const string ObjectName = "[ProfilerOfflineDostorer]";
    static EngineObject? root;

    /// <summary>The file being written while a capture logs; none otherwise.</summary>
    public static string? LogFile { get; internal set; }

    public static EngineObject Root
    {
        get
        {
            if (EngineBase.Exists(root)) return root!;
            root = new EngineObject(ObjectName);
            EngineObject.KeepAlive(root);
            return root;
        }
    }

    /// <summary>Starts a capture unless one runs.</summary>
    public static void Run()
    {
        if (Root.GetComponent<ProfilerCountdown>() != null) return;
        Root.AddComponent<ProfilerCountdown>();
    }

    /// <summary>The capture file for a start at <paramref name="localTime"/>, hours on the 24-hour clock.</summary>
    public static string FileFor(DateTime localTime) =>
        EngineApp.persistentDataPath + "/Profiler/ProfilerDostorer_" + localTime.ToString("yyyyMMddHHmmss") + ".log";
}
#endif

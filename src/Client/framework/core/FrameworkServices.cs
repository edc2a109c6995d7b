using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The neighbours the framework core calls, installed by their managers when they start. Until one is
/// installed the core goes on without it.
/// </summary>
public static class FrameworkServices
{
    public static IUIService? UI;
    public static IResService? Res;
    public static IAudioService? Audio;
    public static INetStateService? Net;
    public static IChannelService? Channel;
    /// <summary>Deciphers configuration files; the framework's own cipher unless the network layer installs another.</summary>
    public static IConfigTextDecoder ConfigDecoder = new Config.ConfigTextCipher();

    internal static AsyncOperation UnloadIdleAssets(bool clearCaches)
    {
        if (Res != null) return Res.UnloadIdleAssets(clearCaches);
        if (clearCaches)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return ResourcesStore.UnloadUnusedAssets();
    }

    internal static void Reset()
    {
        UI = null;
        Res = null;
        Audio = null;
        Net = null;
        Channel = null;
        ConfigDecoder = new Config.ConfigTextCipher();
    }
}

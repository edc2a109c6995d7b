/*
 * Holds the one installed OS implementation for static access. PlatformStarter calls Init before
 * Channel.Init; Init creates the root object, attaches the callback component and then stores the
 * implementation with its kind.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>The installed OS implementation and its kind.</summary>
public static class PlatformOS
{
    static PlatformOS() => SingletonResets.Track(typeof(PlatformOS));
    public const string RootName = "[PlatformOS]";

    public static OSKind Kind { get; private set; }
    public static PlatformOSImpl? Current { get; private set; }
    public static EngineObject? RootObject { get; private set; }
    public static PlatformOSCallBackApi? CallBackApi { get; private set; }

    public static void Init(PlatformOSImpl? impl)
    {
        Reset();
        LogUtil.Log("[PlatformOS]Init");
        RootObject = Channel.CreateRoot(RootName);
        RootObjects.PlatformOSRoot = RootObject;
        CallBackApi = RootObject.AddComponent<PlatformOSCallBackApi>();
        // A null impl falls back to Android. Kind is read once here, so it does not follow later
        // changes in the implementation's answer.
        Current = impl ?? new AndroidPlatformOS();
        Kind = Current.GetOSKind();
    }

    /// <summary>
    /// Clears Current alone; Kind, RootObject and CallBackApi keep their values until the next Init
    /// replaces them.
    /// </summary>
    public static void Reset() => Current = null;
}

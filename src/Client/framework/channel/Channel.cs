/*
 * Installs the channel at start-up. `Init` picks the channel, gives it a root object and connects
 * the network, and only after `Current.Init` reads its `debug` and `buildType` to derive the
 * environment, the release flag and the log settings. The members that forward to `Current` return
 * null until `Init` has run and again after `Reset`.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The installed channel and what start-up derives from it: the server environment, the release flag, the log
/// viewer's gesture count and the log-file switch.
/// </summary>
public static class Channel
{
    static Channel() => SingletonResets.Track(typeof(Channel));
    public const string RootName = "[Channel]";

    public static BaseChannel? Current { get; private set; }
    public static bool IsRelease { get; private set; }
    public static NetEnv Env { get; private set; }
    public static EngineObject? RootObject { get; private set; }
    public static string? ChannelDefine => Current?.ChannelDefine;
    public static ChannelCallBackApi? CallBackApi => Current?.CallBackApi;

    public static void Init(BaseChannel? channel)
    {
        Reset();
        LogUtil.Log("[Channel]Init");
        RootObject = CreateRoot(RootName);
        RootObjects.ChannelRoot = RootObject;
        Current = channel ?? new AndroidChannel();
        Current.Init(RootObject);
        FrameworkLink.ConnectNetwork(Current);
        Env = Current.debug ? NetEnv.LocalDebug : NetEnv.NetRelease;
        IsRelease = Current.buildType == BuildType.Release;
        FrameworkLink.SetLogViewerCircles?.Invoke(IsRelease ? FrameworkLink.LogViewerCirclesRelease : FrameworkLink.LogViewerCirclesDebug);
        FrameworkLink.WriteLogFiles = Current.debug;
    }

    /// <summary>
    /// Drops only the channel; `Env`, `IsRelease` and `RootObject` keep their last values until the
    /// next `Init`.
    /// </summary>
    public static void Reset() => Current = null;

    internal static EngineObject CreateRoot(string name)
    {
        var obj = new EngineObject(name);
        // Without a framework root the object has no parent, so it is kept alive by itself.
        var root = FrameworkLink.FrameworkRoot();
        if (EngineBase.Exists(root)) obj.transform.SetParent(root!.transform, false);
        else EngineObject.KeepAlive(obj);
        return obj;
    }
}

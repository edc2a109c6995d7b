using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// What the channel code takes from the framework core and from the game, in one place: the framework's constants
/// and services are forwarded; the game-side pieces (login and invite data, the user session, the WebSocket send,
/// the local cipher) are slots that those pieces fill when they start, with harmless defaults until then.
/// Tests set members here to observe or steer the channel.
/// </summary>
internal static class FrameworkLink
{
    static FrameworkLink() => SingletonResets.Track(typeof(FrameworkLink));
    // Framework constants.
    public static string Language { get => FrameworkConst.DefaultLanguage; set => FrameworkConst.DefaultLanguage = value; }
    public static string PackageName { get => FrameworkConst.PackageName; set => FrameworkConst.PackageName = value; }
    public static int VersionCode { get => FrameworkConst.DefaultVersionCode; set => FrameworkConst.DefaultVersionCode = value; }
    public static string Version { get => FrameworkConst.AppVersionName; set => FrameworkConst.AppVersionName = value; }
    public static string OSVersion { get => FrameworkConst.DefaultOsVersion; set => FrameworkConst.DefaultOsVersion = value; }
    public static string Imsi { get => FrameworkConst.DefaultImsi; set => FrameworkConst.DefaultImsi = value; }
    public static bool Debug { get => FrameworkConst.DefaultIsDebug; set => FrameworkConst.DefaultIsDebug = value; }
    public static BuildType DefaultBuildType { get => FrameworkConst.DefaultBuildType; set => FrameworkConst.DefaultBuildType = value; }
    public static bool InterstitialReady { get => FrameworkConst.DefaultInterstitialReady; set => FrameworkConst.DefaultInterstitialReady = value; }
    public static bool VideoReady { get => FrameworkConst.DefaultVideoReady; set => FrameworkConst.DefaultVideoReady = value; }
    public static string JavaBridgeClass { get => FrameworkConst.AndroidPlayerClass; set => FrameworkConst.AndroidPlayerClass = value; }
    public static bool WriteLogFiles { get => FrameworkConst.IsLogFile; set => FrameworkConst.IsLogFile = value; }
    public const int LogViewerCirclesDebug = 10;
    public const int LogViewerCirclesRelease = 50;
    public static string ProductName = "Varuv";

    // Application settings.
    public static string AppPackageName { get => AppConfig.PackageName; set => AppConfig.PackageName = value; }
    public static string NativeMethodPrefix { get => AppConfig.ProductCode; set => AppConfig.ProductCode = value; }
    public static bool AskBuildType { get => AppConfig.AskBuildType; set => AppConfig.AskBuildType = value; }
    public static IEnumerable<IPlatformImpl?> PlatformImpls => App.GetChannels().Select(static o => o as IPlatformImpl);

    /// <summary>Sets the circles that open the launcher's log viewer; nothing when the launcher has none.</summary>
    public static Action<int>? SetLogViewerCircles = DefaultSetLogViewerCircles;

    static void DefaultSetLogViewerCircles(int circles)
    {
        if (EngineLauncher.Instance?.reporter is ILogViewer viewer) viewer.CircleCount = circles;
    }

    public static Func<EngineObject?> FrameworkRoot = static () => RootObjects.VantorFrameRoot;

    // Application facade.
    public static Action<string?> ShowTips = static s => App.ShowTips(s ?? "");
    /// <summary>A player text of the game's language tables by key, or the given English text; filled by the game.</summary>
    public static Func<string, string, string> GetText = static (_, english) => english;

    /// <summary>A format text of <see cref="GetText"/> filled in; a translation that does not fit the arguments gives the English one.</summary>
    public static string FormatText(string key, string englishFormat, params object?[] args)
    {
        var format = GetText(key, englishFormat);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            LogUtil.LogWarning("[FrameworkLink]The text \"" + key + "\" does not fit its " + args.Length + " values: the English one is shown");
            return string.Format(CultureInfo.InvariantCulture, englishFormat, args);
        }
    }
    public static Action HideGameLoading = App.HideGameLoadingUI;
    public static Action<float, Action?> ShowGameLoadingTimed = App.ShowGameLoadingUIWait;

    public static void AddAppListener(uint id, Action<object?> cb) => AppDispatcher.Instance.AddListener(id, cb);
    public static void RemoveAppListener(uint id, Action<object?> cb) => AppDispatcher.Instance.RemoveListener(id, cb);
    public static void DispatchApp(uint id, object? payload) => AppDispatcher.Instance.Dispatch(id, payload);

    public static Action<uint, object?> DispatchCtrl = static (id, payload) => CtrlDispatcher.Instance.Dispatch(id, payload);

    /// <summary>The framework's event message record (name, first integer value).</summary>
    public static Func<string, int, object> NewEventMsg = static (msg, int1Value) => new LinkEventMsg(msg, int1Value);

    // Preferences and JSON.
    public static string ReadString(string key) => PrefsUtil.ReadString(key);
    public static void WriteString(string key, string value) => PrefsUtil.WriteString(key, value);
    public static void WriteBool(string key, bool value) => PrefsUtil.WriteBool(key, value);
    public static string ToJson(object? value) => SerializeUtil.ToJson(value);
    public static T? FromJson<T>(string? text) where T : class => string.IsNullOrEmpty(text) ? null : SerializeUtil.FromJson<T>(text);

    /// <summary>Whole seconds since the Unix epoch, times 1000, as decimal text.</summary>
    public static Func<string> NowMillisText = DefaultNowMillisText;
    static string DefaultNowMillisText() => (DateTimeOffset.UtcNow.ToUnixTimeSeconds() * 1000L).ToString(CultureInfo.InvariantCulture);

    /// <summary>Milliseconds of the event clock.</summary>
    public static Func<double> NowMillis = DefaultNowMillis;
    static double DefaultNowMillis() => GameTime.RealtimeSinceStartup * 1000.0;

    /// <summary>A loop timer on the framework's shared timer, started disabled-or-not as the caller then says.</summary>
    public static ILoopTimer AddLoopTimer(float interval, Action tick) => new TimerTaskLoop(TimerUtil.Timer.AddLoopTimer(interval, _ => tick()));

    // Game-side slots.
    public static Func<bool?> LoginNewUser = static () => null;
    public static Func<string> InviteUrl = static () => "";
    public static Func<string> InviteCode = static () => "";
    public static Action<string, string> SetUserStatus = static (_, _) => { };
    public static Func<string, bool> SendAdwords = static _ => false;

    // Network side: the net constants' answer, and the local cipher.
    public static Func<bool> IsNetAvailable = static () => NetConst.IsNetAvailable;
    public static string? EncryptText(string? path, string? text, string? key) => JsonEncryptUtil.EncryptText(path ?? "", text ?? "", key ?? "");
    public static string? DecryptText(string? path, string? text, string? key) => JsonEncryptUtil.DecryptText(path ?? "", text ?? "", key ?? "");

    /// <summary>Points the network code's channel questions and the local cipher at the installed channel.</summary>
    public static void ConnectNetwork(BaseChannel channel)
    {
        NetServices.IsNetAvailable = () => channel.isNetworkAvailable;
        NetServices.IsDebugChannel = () => channel.debug;
        NetServices.IsDebugBuild = () => EngineApp.isEditor || channel.buildType is BuildType.Debug or BuildType.DebugFormal;
        JsonEncryptUtil.ChannelEncrypt = (p, t, k) => channel.encryptText(p, t, k) ?? "";
        JsonEncryptUtil.ChannelDecrypt = (p, t, k) => channel.decryptText(p, t, k) ?? "";
    }
}

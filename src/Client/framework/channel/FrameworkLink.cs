using System.Globalization;
using System.Text.Json;
using Varuv.Engine;

namespace Varuv.Client.Framework.Channel;

/// <summary>
/// Everything the channel code takes from the framework core and the game: constants, the application facade,
/// the controller and application dispatchers, preferences, JSON, the shared loop timer, the login and invite data,
/// the WebSocket send and the local cipher. Each member starts with the framework's documented default; when the
/// framework pieces are in place, these members forward to them and this is the one file to change.
/// Tests set members here to observe or steer the channel.
/// </summary>
internal static class FrameworkLink
{
    // Framework constants.
    public static string Language = "en";
    public static string PackageName = "com.varuv.bingo";
    public static int VersionCode = 5;
    public static string Version = "null";
    public static string OSVersion = "STANDALONE";
    public static string Imsi = "CMCC";
    public static bool Debug;
    public static BuildType DefaultBuildType = BuildType.Debug;
    public static bool InterstitialReady = true;
    public static bool VideoReady = true;
    public static string JavaBridgeClass = "com.varuv.engine.player.EnginePlayerActivity";
    public static bool WriteLogFiles = true;
    public const int LogViewerCirclesDebug = 10;
    public const int LogViewerCirclesRelease = 50;
    public static string ProductName = "Varuv";

    // Application settings.
    public static string AppPackageName = "com.varuv.bingo";
    public static string NativeMethodPrefix = "quorvel";
    public static bool AskBuildType = true;
    public static List<IPlatformImpl?>? PlatformImpls;

    // The launcher's log viewer; null when the launcher has none.
    public static Action<int>? SetLogViewerCircles;

    // Root object of the framework; the channel and OS objects hang under it.
    public static Func<EngineObject?> FrameworkRoot = static () => null;

    // Application facade.
    public static Action<string?> ShowTips = static s => LogUtil.Log("[App]ShowTips " + s);
    public static Action HideGameLoading = static () => { };
    public static Action<float, Action?> ShowGameLoadingTimed = static (_, _) => { };

    // Application dispatcher: only the native toast passes here, and the channel manager is its only listener.
    public const uint AppMsgShowNativeToast = 24;
    static readonly Dictionary<uint, Action<object?>> appListeners = new();
    public static Action<uint, Action<object?>> AddAppListener = static (id, cb) => appListeners[id] = cb;
    public static Action<uint, Action<object?>> RemoveAppListener = static (id, cb) =>
    {
        if (appListeners.TryGetValue(id, out var have) && have == cb) appListeners.Remove(id);
    };
    public static Action<uint, object?> DispatchApp = static (id, payload) =>
    {
        if (appListeners.TryGetValue(id, out var cb)) cb(payload);
    };

    // Controller dispatcher.
    public const uint CtrlCommonCtrlMsg = 1;
    public const uint CtrlLoginByTokenSuccess = 190005;
    public static Action<uint, object?> DispatchCtrl = static (_, _) => { };

    /// <summary>The framework's event message record (name, first integer value).</summary>
    public static Func<string, int, object> NewEventMsg = static (msg, int1Value) => new LinkEventMsg(msg, int1Value);

    // Preferences (booleans as 1 for on, 2 for off).
    public static Func<string, string> ReadString = static key =>
    {
        var v = StoredPrefs.GetString(key, "");
        LogUtil.LogFormat("[PrefsUtil ReadString]Key: {0}\n{1}", key, v);
        return v;
    };
    public static Action<string, string> WriteString = static (key, value) =>
    {
        StoredPrefs.SetString(key, value);
        LogUtil.LogFormat("[PrefsUtil WriteString]Key: {0}\n{1}", key, value);
    };
    public static Action<string, bool> WriteBool = static (key, value) =>
    {
        StoredPrefs.SetInt(key, value ? 1 : 2);
        LogUtil.LogFormat("[PrefsUtil WriteBool]Key: {0}\n{1}", key, value);
    };

    // JSON: compact, fields by name, null fields written.
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };
    public static string ToJson(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Json);
    public static T? FromJson<T>(string? text) where T : class =>
        string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<T>(text, Json);

    /// <summary>Whole seconds since the Unix epoch, times 1000, as decimal text.</summary>
    public static Func<string> NowMillisText = static () =>
        (DateTimeOffset.UtcNow.ToUnixTimeSeconds() * 1000L).ToString(CultureInfo.InvariantCulture);

    /// <summary>Milliseconds of the event clock.</summary>
    public static Func<double> NowMillis = static () => GameTime.RealtimeSinceStartup * 1000.0;

    // Shared loop timer.
    public static Func<float, Action, ILoopTimer> AddLoopTimer = static (interval, tick) => new FrameLoopTimer(interval, tick);

    // Game data: null while no login model is registered, else its new-user flag.
    public static Func<bool?> LoginNewUser = static () => null;
    public static Func<string> InviteUrl = static () => "";
    public static Func<string> InviteCode = static () => "";
    public static Action<string, string> SetUserStatus = static (_, _) => { };

    /// <summary>Sends the attribution referrer to the server as a request; true when the manager took it.</summary>
    public static Func<string, bool> SendAdwords = static _ => false;

    /// <summary>The network answer of the net constants: the installed channel's.</summary>
    public static Func<bool> IsNetAvailable = static () => Channel.Current?.isNetworkAvailable ?? false;

    // Local text cipher.
    public static Func<string?, string?, string?, string?> EncryptText = static (_, text, _) => text;
    public static Func<string?, string?, string?, string?> DecryptText = static (_, text, _) => text;

    /// <summary>Back to the defaults (tests).</summary>
    internal static void ResetForTests()
    {
        Language = "en"; PackageName = "com.varuv.bingo"; VersionCode = 5; Version = "null"; OSVersion = "STANDALONE";
        Imsi = "CMCC"; Debug = false; DefaultBuildType = BuildType.Debug; InterstitialReady = true; VideoReady = true;
        JavaBridgeClass = "com.varuv.engine.player.EnginePlayerActivity"; ProductName = "Varuv";
        WriteLogFiles = true; AppPackageName = "com.varuv.bingo"; NativeMethodPrefix = "quorvel"; AskBuildType = true;
        PlatformImpls = null; SetLogViewerCircles = null; FrameworkRoot = static () => null;
        ShowTips = static s => LogUtil.Log("[App]ShowTips " + s);
        HideGameLoading = static () => { };
        ShowGameLoadingTimed = static (_, _) => { };
        appListeners.Clear();
        DispatchCtrl = static (_, _) => { };
        LoginNewUser = static () => null;
        InviteUrl = static () => "";
        InviteCode = static () => "";
        SetUserStatus = static (_, _) => { };
        SendAdwords = static _ => false;
        AddLoopTimer = static (interval, tick) => new FrameLoopTimer(interval, tick);
        NowMillis = static () => GameTime.RealtimeSinceStartup * 1000.0;
        NowMillisText = static () => (DateTimeOffset.UtcNow.ToUnixTimeSeconds() * 1000L).ToString(CultureInfo.InvariantCulture);
        NewEventMsg = static (msg, int1Value) => new LinkEventMsg(msg, int1Value);
        IsNetAvailable = static () => Channel.Current?.isNetworkAvailable ?? false;
    }
}

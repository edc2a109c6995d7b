/*
 * Turns calls from the host, each a method name with at most one text, into events on
 * `ChannelDispatcher`. A callback parses its text where the event carries a typed value and hands
 * the payload to `Post`; `SendMessage` makes the same call from code by looking the name up in
 * `Callbacks`. `Update` feeds the network callback by polling, which needs `InitCallBack` first,
 * since that sets the channel name and the baseline to compare with. Several texts are logged
 * through `Hidden.Mark`, while their events carry them unchanged.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using System.Globalization;
using System.Reflection;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The host's callbacks, called by name on "[Channel]" with one text argument. Each writes its log line and posts
/// the event on the channel dispatcher, which delivers it on the main thread; so the host may call from any thread.
/// On the "Base" channel it also watches the engine's reachability and reports changes as network callbacks.
/// </summary>
public sealed class ChannelCallBackApi : Component
{
    static ChannelCallBackApi() => SingletonResets.Track(typeof(ChannelCallBackApi));
    const string Tag = "[ChannelCB]";
    /// <summary>
    /// Frames between two reads of the reachability; at 60 frames per second that makes four reads
    /// a second.
    /// </summary>
    const int NetPollFrames = 15;

    string channelDefine = "";
    bool watchNet;
    NetworkReachability currUnity3dNetState;

    public string ChannelDefineName => channelDefine;

    public void InitCallBack(string define)
    {
        channelDefine = define;
        InitUnity3dNetState();
    }

    void InitUnity3dNetState()
    {
        // The match is exact, letter case included. For other names `watchNet` keeps its value,
        // false at first, and `Update` returns at once.
        if (channelDefine != "Base") return;
        // The state at start-up is the baseline, never reported.
        currUnity3dNetState = EngineApp.internetReachability;
        watchNet = true;
    }

    protected override void Update()
    {
        if (!watchNet || GameTime.FrameCount % NetPollFrames != 0) return;
        var now = EngineApp.internetReachability;
        if (now == currUnity3dNetState) return;
        var old = currUnity3dNetState;
        // Stored before the report, so one change is reported once, even if the report throws.
        currUnity3dNetState = now;
        OnUnity3dNetChange(old, now);
    }

    /// <summary>
    /// The kind of connection is lost here: a change between two reachable states also sends
    /// "true", so listeners can hear "connected" twice in a row.
    /// </summary>
    void OnUnity3dNetChange(NetworkReachability oldValue, NetworkReachability newValue) =>
        networkStatusChanged(newValue != NetworkReachability.NotReachable ? "true" : "false");

    /// <summary>
    /// Calls a callback by its name with one text argument, as the host does; also the hook tests and the debug
    /// console use to simulate the host. False when no such callback exists.
    /// </summary>
    public bool SendMessage(string methodName, string? arg)
    {
        var method = FindCallback(methodName);
        if (method == null)
        {
            LogUtil.LogError(Tag + "No callback named " + methodName);
            return false;
        }
        try
        {
            // A callback without parameters gets no arguments, and `arg` is dropped.
            method.Invoke(this, method.GetParameters().Length == 0 ? null : [arg]);
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what the callback threw, so the inner exception is the useful one.
            // The result is still true: it tells that the callback exists, not that it succeeded.
            LogUtil.LogError(Tag + methodName + " failed: " + (e.InnerException ?? e));
        }
        return true;
    }

    // The host's callbacks by name: public methods of this class taking one text or nothing.
    static readonly Dictionary<string, MethodInfo> Callbacks = typeof(ChannelCallBackApi)
        .GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
        .Where(static m => m.ReturnType == typeof(void) && m.Name is not (nameof(SendMessage) or nameof(InitCallBack))
            && m.GetParameters() is var ps && (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string))))
        .ToDictionary(static m => m.Name, StringComparer.Ordinal);

    /// <summary>
    /// The lookup is case-sensitive and gives null for an unknown name. A public void method added
    /// to this class with one text or no parameter becomes callable without further registration.
    /// Two such methods of the same name would make `ToDictionary` throw while the type is
    /// initialized.
    /// </summary>
    static MethodInfo? FindCallback(string name) => Callbacks.GetValueOrDefault(name);

    // Without a dispatcher nobody listens yet, and the host's thread must not create engine objects.
    static void Post(uint id, object? payload) => ChannelDispatcher.Existing?.Dispatch(id, payload);

    /// <summary>"true" or "false" in any letter case, blanks around ignored; anything else is a format error.</summary>
    internal static bool TryParseBool(string? text, out bool value)
    {
        // Null stays null and matches neither word. " True " is trimmed and gives true, while "1"
        // and "yes" are refused.
        var t = text?.Trim();
        if (string.Equals(t, "true", StringComparison.OrdinalIgnoreCase)) { value = true; return true; }
        if (string.Equals(t, "false", StringComparison.OrdinalIgnoreCase)) { value = false; return true; }
        value = false;
        return false;
    }

    static void FormatError(string method, string? arg) =>
        LogUtil.LogError(Tag + method + " FormatException: not a valid value: \"" + arg + "\"");

    /// <summary>
    /// The event id follows the host's text and the payload follows `IsNetAvailable`, so a listener
    /// must be ready for the two to differ.
    /// </summary>
    public void networkStatusChanged(string? param)
    {
        // A bad value is logged and nothing is posted, so listeners keep the state they had.
        if (!TryParseBool(param, out var connected)) { FormatError(nameof(networkStatusChanged), param); return; }
        LogUtil.Log(Tag + "响应网络连接状态变化:" + (connected ? "已连接" : "已断开"));
        // Listeners get what the channel says now, not what the host reported.
        Post(connected ? ChannelRawMsg.NetworkConnected : ChannelRawMsg.NetworkDisconnected, FrameworkLink.IsNetAvailable());
    }

    public void onSdkChannel(string? sdkChannel)
    {
        LogUtil.Log(Tag + "响应SDK渠道回调 sdkChannel: " + sdkChannel);
        Post(ChannelRawMsg.OnSdkChannel, sdkChannel);
    }

    public void onAccountKitMobile(string? mobile)
    {
        LogUtil.Log(Tag + "响应验证手机号 mobile: " + Hidden.Mark(mobile));
        Post(ChannelRawMsg.OnAccountKitMobile, mobile);
    }

    public void onLoginBindToken(string? info)
    {
        LogUtil.Log(Tag + "响应登入后绑定Token info: " + Hidden.Mark(info));
        Post(ChannelRawMsg.OnLoginBindToken, info);
    }

    /// <summary>
    /// The empty body still gives `Callbacks` an entry, so the call is found and `SendMessage` logs
    /// no error.
    /// </summary>
    public void onAndroidLifecycleListener(string? name) { }

    /// <summary>
    /// Listeners get a bool as the payload, not the host's text.
    /// </summary>
    public void shareSuccess(string? s)
    {
        if (!TryParseBool(s, out var ok)) { FormatError(nameof(shareSuccess), s); return; }
        LogUtil.Log(Tag + "响应是否分享成功 isSuccess:" + (ok ? "True" : "False"));
        Post(ChannelRawMsg.ShareSuccess, ok);
    }

    /// <summary>
    /// Ends at the log; no event carries the token.
    /// </summary>
    public void onFirebaseToken(string? s) => LogUtil.Log(Tag + "响应FirebaseToken s:" + Hidden.Mark(s));

    public void updatePersonInfo(string? s)
    {
        LogUtil.Log(Tag + "响应更新用户信息 s:" + Hidden.Mark(s));
        Post(ChannelRawMsg.UpdatePersonInfo, s);
    }

    public void updateAppLists(string? s) => LogUtil.Log(Tag + "响应更新应用列表 s:" + s);

    /// <summary>
    /// Carries no data: `ChannelMgr` answers the event by asking the channel for the referrer.
    /// </summary>
    public void sendAdwords()
    {
        LogUtil.Log(Tag + "响应发送Adwords");
        Post(ChannelRawMsg.SendAdwords, null);
    }

    /// <summary>
    /// The ad callbacks that go through `LogAndPost` pass the host's text on as the payload
    /// unchecked, null included.
    /// </summary>
    public void onInterstitialAdLoadStart(string? sdk) => LogAndPost("响应插屏广告开始加载 sdk:", ChannelRawMsg.OnInterstitialAdLoadStart, sdk);
    public void onInterstitialAdLoaded(string? sdk) => LogAndPost("响应插屏广告开始成功 sdk:", ChannelRawMsg.OnInterstitialAdLoaded, sdk);
    public void onInterstitialAdFailedToLoad(string? sdk) => LogAndPost("响应插屏广告加载失败 sdk:", ChannelRawMsg.OnInterstitialAdFailedToLoad, sdk);
    public void onInterstitialAdOpen(string? sdk) => LogAndPost("响应插屏广告展示 sdk:", ChannelRawMsg.OnInterstitialAdOpen, sdk);
    public void onInterstitialAdClick(string? sdk) => LogAndPost("响应插屏广告点击 sdk:", ChannelRawMsg.OnInterstitialAdClick, sdk);
    public void onInterstitialAdClose(string? sdk) => LogAndPost("响应插屏广告结束 sdk:", ChannelRawMsg.OnInterstitialAdClose, sdk);
    public void onVideoAdLoadStart(string? sdk) => LogAndPost("响应视频广告开始加载 sdk:", ChannelRawMsg.OnVideoAdLoadStart, sdk);
    public void onVideoAdLoaded(string? sdk) => LogAndPost("响应视频广告加载成功 sdk:", ChannelRawMsg.OnVideoAdLoaded, sdk);
    /// <summary>
    /// The host finds the method by this exact spelling, which differs from that of the event id,
    /// so renaming it would cut the call off.
    /// </summary>
    public void onVideoAdFaiToLoaded(string? sdk) => LogAndPost("响应视频广告加载失败 sdk:", ChannelRawMsg.OnVideoAdFailedToLoad, sdk);
    public void onVideoAdOpen(string? sdk) => LogAndPost("响应开始播放视频广告 sdk:", ChannelRawMsg.OnVideoAdOpen, sdk);
    public void onVideoAdClick(string? sdk) => LogAndPost("响应点击了视频广告 sdk:", ChannelRawMsg.OnVideoAdClick, sdk);
    public void onVideoAdRewarded(string? sdk) => LogAndPost("响应视频广告看完得到奖励 sdk:", ChannelRawMsg.OnVideoAdRewarded, sdk);
    public void onVideoAdClosed(string? sdk) => LogAndPost("响应视频广告关闭 sdk:", ChannelRawMsg.OnVideoAdClosed, sdk);
    public void onTamvorelAd(string? sdk) => LogAndPost("响应Tamvorel icon广告 sdk: ", ChannelRawMsg.OnTamvorelAd, sdk);

    /// <summary>
    /// Posts without writing a log line, unlike the ad callbacks above.
    /// </summary>
    public void onAdEvent(string? s) => Post(ChannelRawMsg.OnAdEvent, s);

    /// <summary>
    /// The JSON stays text here; `ChannelMgr` parses it on the main thread and posts the record
    /// under a `ChannelMsg` id.
    /// </summary>
    public void onHandlePurchase(string? originalJson)
    {
        LogUtil.Log(Tag + "订阅回调 onHandlePurchase originalJson:" + Hidden.Mark(originalJson));
        Post(ChannelRawMsg.OnHandlePurchase, originalJson);
    }

    public void onBillingPurchasesResult(string? resultCode)
    {
        LogUtil.Log(Tag + "IAP结果回调 onBillingPurchasesResult:" + resultCode);
        // Only a leading sign is allowed besides digits: "-1" and "+7" parse, while " 7", "1,000"
        // and null are logged as format errors and post nothing.
        if (!int.TryParse(resultCode, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var code))
        {
            FormatError(nameof(onBillingPurchasesResult), resultCode);
            return;
        }
        Post(ChannelRawMsg.OnBillingPurchasesResult, code);
    }

    public void onBillingSubscribePurchased(string? originalJson)
    {
        LogUtil.Log(Tag + "订阅回调 onBillingSubscribePurchased originalJson:" + Hidden.Mark(originalJson));
        Post(ChannelRawMsg.OnBillingSubscribePurchased, originalJson);
    }

    public void onBillingIapPurchased(string? iapJson)
    {
        LogUtil.Log(Tag + "内购回调 onBillingIapPurchased:" + Hidden.Mark(iapJson));
        Post(ChannelRawMsg.OnBillingIapPurchased, iapJson);
    }

    static void LogAndPost(string text, uint id, string? arg)
    {
        LogUtil.Log(Tag + text + arg);
        Post(id, arg);
    }
}

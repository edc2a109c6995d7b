/*
 * Passes ad, share, page and analytics calls to `Channel.Current` and accepts that none may be
 * installed. One rewarded video is tracked at a time in `videoCallback`: a show stores it, and the
 * host's rewarded, closed or failed event takes it out and answers, so a caller is answered at
 * most once. `isVideoLoaded`, `videoReadyCallback` and the preload timer together get the next
 * video loaded and reported. `Init` attaches the handlers of host events, `StartUp` creates the
 * timer, and `Dispose` undoes both. Raw JSON events are parsed here and posted again as records.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The game's one entry to the host for everything with a life cycle or a result: rewarded videos and
/// interstitials, the referral share, the install attribution, the re-posting of parsed host records, error reports,
/// toasts and the analytics events. It calls the installed channel and hears the host on the channel dispatcher.
/// </summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
    public const float PreloadCheckInterval = 5.0f;
    public const string TipVideoFailed = "Watching video failed, Please try again.";
    public const string TipVideoLoading = "Watch video loading, Please try again.";
    public const string TipVideoFailedKey = "videoFailed", TipVideoLoadingKey = "videoLoading";
    public const string SdkChannelPrefKey = "ChannelMgr_sdkChannel";
    public const string ShareReferralKey = "shareReferral";
    /// <summary>
    /// Serves as the default text and again when a translation is no valid format. A format error
    /// in this text itself would not be caught, so keep its placeholders to {0} and {1}.
    /// </summary>
    public const string ShareReferralFormat = "I am so lucky to get gift cards by just few taps! Want to be lucky too? Use my referral:{0}\n"
        + "Won't you like to get gifts every time you're bored? Use my referral code: {1}";
    public const float WaitingCoverSeconds = 5f;

    Action<bool>? interstitialCallback;
    /// <summary>
    /// Not null means that a video is awaiting its result; `IsVideoShowing` and the preload timer
    /// rely on that. A caller's null is therefore stored as `NoCallback`.
    /// </summary>
    Action<bool>? videoCallback;
    /// <summary>
    /// Start times in milliseconds by event key, for timings begun and not yet ended or cancelled.
    /// </summary>
    readonly Dictionary<string, double> eventStartTimes = new();
    ILoopTimer? videoPreloadTimer;
    /// <summary>
    /// The channel's last known answer for the reward placement. `PreloadVideoAd`,
    /// `CheckNextVideoAd` and the timer refresh it; the show methods do not.
    /// </summary>
    bool isVideoLoaded;
    /// <summary>
    /// Stays set after it is called, so one registration also hears about later videos, until
    /// `ClearVideoReadyCallback` or the next `PreloadVideoAd` replaces it.
    /// </summary>
    Action<bool>? videoReadyCallback;
    readonly object watchInterstitialMsg = FrameworkLink.NewEventMsg("WatchInterstitial", 1);
    readonly object watchVideoMsg = FrameworkLink.NewEventMsg("WatchVideo", 1);

    /// <summary>Developer switch: grant rewarded videos without showing them, outside release builds only.</summary>
    public bool isSkipAds { get; set; }

    public bool IsVideoShowing => videoCallback != null;
    public bool IsVideoLoaded => isVideoLoaded;
    internal ILoopTimer? VideoPreloadTimer => videoPreloadTimer;

    static BaseChannel? Ch => Channel.Current;

    public override void Init()
    {
        base.Init();
        AddListeners();
    }

    public override void StartUp()
    {
        base.StartUp();
        StartVideoPreloadTimer();
    }

    public override void Dispose()
    {
        base.Dispose();
        RemoveListeners();
        StopVideoPreloadTimer();
    }

    // Rewarded video.
    public void ShowVideoAd(Action<bool>? callback) => ShowVideoAd(AdPlacementName.RewardVideo, callback);

    /// <summary>
    /// Answers at once in two cases: true when ads are skipped, and false when no video is ready,
    /// where it also starts loading so that a later try can succeed. Otherwise the answer comes
    /// with a later host event.
    /// </summary>
    public void ShowVideoAd(string placement, Action<bool>? callback)
    {
        SendEvent("video_sdk_touch_button");
        if (!Channel.IsRelease && isSkipAds)
        {
            LogUtil.Log("[ChannelMgr]ShowVideoAd: Is GM Pass Ads.");
            callback?.Invoke(true);
            return;
        }
        var ch = Ch;
        if (ch == null || !ch.isPreLoadVideoAdSuccess(placement))
        {
            ch?.preLoadVideoAd(placement);
            HostToast(FrameworkLink.GetText(TipVideoLoadingKey, TipVideoLoading));
            callback?.Invoke(false);
            return;
        }
        // The handlers for open, failed, rewarded and closed hide this cover. The toast action
        // leaves `videoCallback` alone, so a late host event can still answer the caller.
        FrameworkLink.ShowGameLoadingTimed(WaitingCoverSeconds, static () => HostToast(FrameworkLink.GetText(TipVideoFailedKey, TipVideoFailed)));
        // A video still pending is answered now, so its caller is never left waiting.
        TakeVideoCallback()?.Invoke(false);
        // Set before the host is told to show, so whatever event follows finds the new caller.
        videoCallback = callback ?? NoCallback;
        ch.showVideoAd(placement, 0);
        SendNewUserEvent("new_user_video_ad_play", "video_ad_play");
    }

    /// <summary>
    /// Leaves it to the channel whether a video can be shown, instead of asking about the preload
    /// first. The callback is stored beforehand and taken back with false when the channel refuses
    /// or is missing. It puts up no loading cover and does not look at `isSkipAds`.
    /// </summary>
    public void TouchAndShowVideoAd(string placement, Action<bool>? callback)
    {
        SendEvent("video_sdk_touch_button");
        TakeVideoCallback()?.Invoke(false);
        videoCallback = callback ?? NoCallback;
        if (Ch?.touchAndShowRewardedAd(placement) == true)
        {
            SendNewUserEvent("new_user_video_ad_play", "video_ad_play");
            return;
        }
        HostToast(FrameworkLink.GetText(TipVideoLoadingKey, TipVideoLoading));
        TakeVideoCallback()?.Invoke(false);
    }

    static void NoCallback(bool _) { }

    /// <summary>
    /// Clears the field before the callback runs, so a callback that starts another video does not
    /// lose its new entry. It also keeps answers single: after a reward has answered true, the
    /// closed event finds null and answers nobody.
    /// </summary>
    Action<bool>? TakeVideoCallback()
    {
        var cb = videoCallback;
        videoCallback = null;
        return cb;
    }

    public void LogRewardedAdButtonExposure(string placement) => Ch?.logRewardedAdBtnExposure(placement);
    public void PreloadVideo() => PreloadVideo(AdPlacementName.RewardVideo);
    public void PreloadVideo(string placement) => Ch?.preLoadVideoAd(placement);

    /// <summary>
    /// Reports the present state at once and remembers the callback. After a false, the timer calls
    /// it again with true when a video is ready.
    /// </summary>
    public void PreloadVideoAd(Action<bool>? onReady)
    {
        videoReadyCallback = onReady;
        // Relies on the remembered flag and does not ask the channel again.
        if (isVideoLoaded) { onReady?.Invoke(true); return; }
        isVideoLoaded = Ch?.isPreLoadVideoAdSuccess(AdPlacementName.RewardVideo) ?? false;
        if (isVideoLoaded) { onReady?.Invoke(true); return; }
        onReady?.Invoke(false);
        // The timer exists only after `StartUp`; before that, loading is requested once below and
        // nothing polls for the result.
        videoPreloadTimer?.SetEnabled(true);
        Ch?.preLoadVideoAd(AdPlacementName.RewardVideo);
    }

    /// <summary>
    /// Stopping the timer also stops the repeated load requests, not just the reports.
    /// </summary>
    public void ClearVideoReadyCallback()
    {
        videoReadyCallback = null;
        videoPreloadTimer?.SetEnabled(false);
    }

    void StartVideoPreloadTimer()
    {
        // Removing an earlier timer first keeps a second `StartUp` from leaving two running.
        videoPreloadTimer?.Remove();
        videoPreloadTimer = FrameworkLink.AddLoopTimer(PreloadCheckInterval, OnVideoPreloadTimer);
        // Idle until `PreloadVideoAd` or `CheckNextVideoAd` finds no video ready.
        videoPreloadTimer.SetEnabled(false);
    }

    void StopVideoPreloadTimer()
    {
        videoPreloadTimer?.Remove();
        videoPreloadTimer = null;
    }

    /// <summary>
    /// Runs after a video was rewarded or closed, when the remembered flag may be out of date. If
    /// the next one is ready, the listener is not called; if not, it hears false and the timer
    /// takes over.
    /// </summary>
    void CheckNextVideoAd()
    {
        isVideoLoaded = Ch?.isPreLoadVideoAdSuccess(AdPlacementName.RewardVideo) ?? false;
        if (isVideoLoaded) return;
        videoReadyCallback?.Invoke(false);
        videoPreloadTimer?.SetEnabled(true);
        Ch?.preLoadVideoAd(AdPlacementName.RewardVideo);
    }

    internal void OnVideoPreloadTimer()
    {
        // While a video awaits its result, a tick neither loads nor reports; the timer stays
        // enabled and tries again on the next one.
        if (videoCallback != null) return;
        if (isVideoLoaded)
        {
            videoPreloadTimer?.SetEnabled(false);
            return;
        }
        isVideoLoaded = Ch?.isPreLoadVideoAdSuccess(AdPlacementName.RewardVideo) ?? false;
        if (!isVideoLoaded)
        {
            // The load request is repeated on each tick until the channel reports a video, so a
            // failed load is tried again without any event from the host.
            Ch?.preLoadVideoAd(AdPlacementName.RewardVideo);
            return;
        }
        // With no listener the timer stays on for one more tick, which sees `isVideoLoaded` and
        // switches it off.
        if (videoReadyCallback != null)
        {
            videoReadyCallback(true);
            videoPreloadTimer?.SetEnabled(false);
        }
    }

    // Interstitials.
    public void ShowInterstitialIfReady(string placement, Action<bool>? callback)
    {
        if (IsInterstitialReady()) ShowInterstitial(placement, callback);
        else callback?.Invoke(false);
    }

    /// <summary>Asks about the close placement, whatever placement is about to be shown.</summary>
    public bool IsInterstitialReady() => Ch?.isPreLoadIntersititialAd(AdPlacementName.CloseInterstitial) ?? false;

    /// <summary>
    /// Does not check readiness; `ShowInterstitialIfReady` does that and answers false when there
    /// is none. The callback kept here gets true from `OnInterstitialAdClose`.
    /// </summary>
    public void ShowInterstitial(string placement, Action<bool>? callback)
    {
        interstitialCallback = callback;
        Ch?.showInterstitialAd(placement);
        SendNewUserEvent("new_user_interstitial_ad_show", "interstitial_ad_show");
    }

    public void ShowCloseInterstitial(Action<bool>? callback) => ShowInterstitialIfReady(AdPlacementName.CloseInterstitial, callback);
    public void ShowTaskInterstitial(Action<bool>? callback) => ShowInterstitialIfReady(AdPlacementName.TaskInterstitial, callback);
    public void ShowGameOverInterstitial(Action<bool>? callback) => ShowInterstitialIfReady(AdPlacementName.GameOverInterstitial, callback);
    public void PreloadCloseInterstitial() => Ch?.preLoadInterstitialAd(AdPlacementName.CloseInterstitial);
    public void PreloadTaskInterstitial() => Ch?.preLoadInterstitialAd(AdPlacementName.TaskInterstitial);
    public void PreloadGameOverInterstitial() => Ch?.preLoadInterstitialAd(AdPlacementName.GameOverInterstitial);

    // Events.
    public void SendEvent(string key) => Ch?.onEvent(key);
    public void SendEvent(string key, string? value) => Ch?.onEventParam(key, value);
    public void SendDurationEvent(string key, int value, bool log) => Ch?.onEventValue(key, value, log);
    /// <summary>
    /// A second begin with the same key overwrites the start, so the time counts from the latest
    /// one.
    /// </summary>
    public void BeginEventTiming(string key) => eventStartTimes[key] = FrameworkLink.NowMillis();

    public void EndEventTiming(string key, double maxMs, bool log)
    {
        // The start is removed even if nothing is sent below, so each begin gives at most one
        // event. An end without a begin is ignored.
        if (!eventStartTimes.Remove(key, out var start)) return;
        var elapsed = FrameworkLink.NowMillis() - start;
        // With `maxMs` 60000, a span of 60000 is still sent and 60001 is dropped. A negative span,
        // as a clock set back would give, is dropped too.
        if (elapsed < 0 || elapsed > maxMs) return;
        // The cast cuts fractions, so 1500.7 is sent as 1500; the cap keeps a span allowed by a
        // very large `maxMs` within an int.
        SendDurationEvent(key, (int)Math.Min(elapsed, int.MaxValue), log);
    }

    public void CancelEventTiming(string key) => eventStartTimes.Remove(key);
    public void LogAppEvent(string name) => Ch?.onFBEvent(name);
    public void LogAppEvent(string name, double value) => Ch?.onFBEvent(name, value);
    public void LogAppEvent(string name, string? value) => Ch?.onFBEvent(name, value);
    public void LogAppEvent(string name, double valueToSum, string? parametersJson) => Ch?.onFBEvent(name, valueToSum, parametersJson);
    public void LogAppEvent(string name, Dictionary<string, object?> parameters) => LogAppEvent(name, FrameworkLink.ToJson(parameters));
    public void LogAppEvent(string name, double valueToSum, Dictionary<string, object?> parameters) => LogAppEvent(name, valueToSum, FrameworkLink.ToJson(parameters));

    public void SendAdEvent(string? sdk, string? type, string? id, string? name, string? eventname, double revenue)
    {
        Ch?.logAd(sdk, type, id, name, eventname, revenue);
        // Type "video" and event "show" give the key "video_sdk_show", with the SDK as its value;
        // a null part is left out and gives "_sdk_show".
        var key = type + "_sdk_" + eventname;
        SendEvent(key, sdk);
        LogUtil.Log("[ChannelMgr]SendAdEvent:" + key + " | " + sdk);
    }

    public void GameStart(string? text) => Ch?.gameStart(text);

    // Others.
    public void ShareReferral()
    {
        var url = FrameworkLink.InviteUrl();
        var code = FrameworkLink.InviteCode();
        LogUtil.Log("[ChannelMgr]分享 url:" + url);
        var content = new ShareContentData { more = ShareReferralText(url, code) };
        Ch?.share(FrameworkLink.ToJson(content));
        // Counts the request to share; whether it succeeded comes separately through the host's
        // `shareSuccess`.
        SendNewUserEvent("new_user_share", "share");
    }

    /// <summary>The referral share's text in the player's language: the invite link as {0}, the code as {1}.</summary>
    public static string ShareReferralText(string? url, string? code)
    {
        var format = FrameworkLink.GetText(ShareReferralKey, ShareReferralFormat);
        try
        {
            // A translation with a stray brace or an index such as {2} makes this throw, and the
            // built-in English text is used instead.
            return string.Format(CultureInfo.InvariantCulture, format, url, code);
        }
        catch (FormatException)
        {
            LogUtil.LogWarning("[ChannelMgr]The share text of this language is not a format: " + format);
            return string.Format(CultureInfo.InvariantCulture, ShareReferralFormat, url, code);
        }
    }

    /// <summary>
    /// Reads the stored source instead of taking it as an argument, so it can be applied again
    /// without a new host callback. With nothing stored, the user status is left alone.
    /// </summary>
    public void ApplySdkChannel()
    {
        var source = FrameworkLink.ReadString(SdkChannelPrefKey);
        if (!string.IsNullOrEmpty(source)) FrameworkLink.SetUserStatus("sdkChannel", source);
    }

    public void OpenAppOrWeb(string package, string appUrl, string webUrl)
    {
        var address = appUrl;
        // The comparison with true also sends a missing channel down the web path, where the call
        // below then opens nothing.
        if (Ch?.checkAppInstalled(package) != true)
        {
            LogUtil.Log("[AndroidChannel] 手机上没有安装包: " + package);
            address = webUrl;
        }
        Ch?.openWebPage(address);
    }

    public void OpenFacebookPage(string appUrl, string webUrl) => OpenAppOrWeb("com.facebook.katana", appUrl, webUrl);

    /// <summary>
    /// Goes through the app event instead of calling the channel; `OnShowNativeToast` hears it and
    /// passes the text to the host, as it does for toasts sent by other code.
    /// </summary>
    static void HostToast(string text) => FrameworkLink.DispatchApp(AppMsg.ShowToast, text);

    void SendNewUserEvent(string newUserKey, string key)
    {
        var isNew = FrameworkLink.LoginNewUser();
        // Null means that it is not known whether the user is new, so neither key is sent;
        // otherwise exactly one of the two is.
        if (isNew == null) return;
        SendEvent(isNew.Value ? newUserKey : key);
    }

    // Host answers.
    void AddListeners()
    {
        var d = ChannelDispatcher.Instance;
        if (d == null) return;
        foreach (var (id, handler) in Handlers()) d.AddListener(id, handler);
        FrameworkLink.AddAppListener(AppMsg.ShowToast, OnShowNativeToast);
    }

    void RemoveListeners()
    {
        // Uses `Existing`, not `Instance`, so that tearing down does not create a dispatcher just
        // to remove listeners from it.
        var d = ChannelDispatcher.Existing;
        if (d != null)
            foreach (var (id, handler) in Handlers()) d.RemoveListener(id, handler);
        FrameworkLink.RemoveAppListener(AppMsg.ShowToast, OnShowNativeToast);
    }

    (uint, Action<object?>)[]? handlers;

    (uint, Action<object?>)[] Handlers() => handlers ??=
    [
        (ChannelRawMsg.ReportError, OnReportError),
        (ChannelRawMsg.OnSdkChannel, OnSdkChannel),
        (ChannelRawMsg.OnLoginBindToken, OnLoginBindToken),
        (ChannelRawMsg.SendAdwords, OnSendAdwords),
        (ChannelRawMsg.OnInterstitialAdClose, OnInterstitialAdClose),
        (ChannelRawMsg.OnVideoAdLoadStart, Nothing),
        (ChannelRawMsg.OnVideoAdLoaded, Nothing),
        (ChannelRawMsg.OnVideoAdFailedToLoad, OnVideoAdFailToLoad),
        (ChannelRawMsg.OnVideoAdOpen, OnVideoAdOpen),
        (ChannelRawMsg.OnVideoAdClick, Nothing),
        (ChannelRawMsg.OnVideoAdRewarded, OnVideoAdRewarded),
        (ChannelRawMsg.OnVideoAdClosed, OnVideoAdClosed),
        (ChannelRawMsg.OnAdEvent, Nothing),
        (ChannelRawMsg.OnTamvorelAd, OnTamvorelAd),
        (ChannelRawMsg.OnHandlePurchase, OnHandlePurchase),
        (ChannelRawMsg.OnBillingSubscribePurchased, OnBillingSubscribePurchased),
        (ChannelRawMsg.OnBillingIapPurchased, OnBillingIapPurchased),
    ];

    static void Nothing(object? payload) { }
    static void Repost(uint id, object? record) => ChannelDispatcher.Instance?.Dispatch(id, record);

    void OnReportError(object? payload) => Ch?.reportError(payload as string);

    void OnSdkChannel(object? payload)
    {
        var source = payload as string;
        // A payload that is not text counts as empty. Like "Organic" in any letter case, it is
        // ignored, so a source stored earlier is kept.
        if (string.IsNullOrEmpty(source) || source.ToLowerInvariant() == "organic") return;
        // Has to be stored first, because `ApplySdkChannel` reads it back from there.
        FrameworkLink.WriteString(SdkChannelPrefKey, source);
        ApplySdkChannel();
    }

    // A parse failure leaves the handler; the dispatcher logs it and nothing is posted.
    void OnLoginBindToken(object? payload) => Repost(ChannelMsg.OnLoginBindToken, FrameworkLink.FromJson<FirebaseUserInfo>(payload as string));
    void OnHandlePurchase(object? payload) => Repost(ChannelMsg.OnHandlePurchase, FrameworkLink.FromJson<PurchaseData>(payload as string));
    void OnBillingSubscribePurchased(object? payload) => Repost(ChannelMsg.OnBillingSubscribePurchased, FrameworkLink.FromJson<PurchaseData>(payload as string));
    void OnBillingIapPurchased(object? payload) => Repost(ChannelMsg.OnBillingIapPurchased, FrameworkLink.FromJson<IapPurchaseData>(payload as string));

    void OnTamvorelAd(object? payload)
    {
        // Caught here, unlike in the record handlers above, so a bad record is logged under this
        // handler's name and goes no further.
        try
        {
            Repost(ChannelMsg.OnTamvorelAdInfo, FrameworkLink.FromJson<TamvorelAdInfo>(payload as string));
        }
        catch (Exception e)
        {
            LogUtil.LogError("[ChannelMgr] OnTamvorelAd is Error. " + e.Message);
        }
    }

    void OnSendAdwords(object? payload)
    {
        // The event has no payload; the referrer comes from the channel, and the log line is
        // written only when `SendAdwords` returns true.
        var referrer = Ch?.getAdWords();
        if (string.IsNullOrEmpty(referrer)) return;
        if (FrameworkLink.SendAdwords(referrer)) LogUtil.Log("[ChannelMgr]OnSendAdwords adwords:" + referrer);
    }

    void OnInterstitialAdClose(object? payload)
    {
        var cb = interstitialCallback;
        // Cleared before the call, so a callback that shows another interstitial keeps the entry
        // it has just stored.
        interstitialCallback = null;
        cb?.Invoke(true);
        FrameworkLink.DispatchCtrl(CtrlMsg.CommonCtrlMsg, watchInterstitialMsg);
    }

    void OnVideoAdFailToLoad(object? payload)
    {
        TakeVideoCallback()?.Invoke(false);
        FrameworkLink.HideGameLoading();
    }

    void OnVideoAdOpen(object? payload) => FrameworkLink.HideGameLoading();

    void OnVideoAdRewarded(object? payload)
    {
        TakeVideoCallback()?.Invoke(true);
        // The closed handler makes this check as well, so it can run twice for one video; the
        // second run returns early if the next one is already loaded.
        CheckNextVideoAd();
        FrameworkLink.HideGameLoading();
        SendNewUserEvent("new_user_video_ad_complete", "video_ad_complete");
        FrameworkLink.DispatchCtrl(CtrlMsg.CommonCtrlMsg, watchVideoMsg);
    }

    void OnVideoAdClosed(object? payload)
    {
        // Reaches a caller only if no reward or failure was answered before, so closing a video
        // early gives false.
        TakeVideoCallback()?.Invoke(false);
        CheckNextVideoAd();
        FrameworkLink.HideGameLoading();
    }

    void OnShowNativeToast(object? payload) => Ch?.toast(payload as string);
}

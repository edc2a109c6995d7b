/*
 * Answers the game's platform calls on a desktop machine and reports results through callBackApi.
 * Ads, purchases and sign-ins share one path: a new request displaces the one still open, becomes
 * the current session, choice or picker and goes to its view; the answer returns to OnAdEnded,
 * OnStoreAnswered or OnPicked, which clears the current one and hides the view before reporting.
 * Without a view, ads still run on their timer, purchases are cancelled, and sign-in depends on
 * the build type. InitNative starts the first interstitial load and subscribes the handler that
 * consumes delivered purchases. Analytics calls go to the base class first, then become one JSON
 * line.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The channel of the desktop build. It answers as a desktop player expects: the machine's own facts, simulated
/// ads as a short overlay, an account picker in Debug builds, the clipboard for share and copy, web pages through
/// the system's opener, analytics as JSON lines. Its name stays "Base" so the reachability watch runs.
/// </summary>
public class DesktopChannel : BaseChannel
{
    const string Tag = "[DesktopChannel]";
    /// <summary>
    /// The texts here are fallbacks: share hands each one to GetText together with its key.
    /// </summary>
    public const string ShareToast = "Share text copied to the clipboard";
    public const string ShareToastKey = "shareCopied";
    public const string ShareFailedToast = "The share text could not be copied: this computer's clipboard is not available";
    public const string ShareFailedToastKey = "shareCopyFailed";

    readonly DesktopChannelSettings settings;
    DesktopAnalyticsLog? analytics;
    DesktopHostKey? hostKey;
    /// <summary>
    /// Holds the running ad's session and ticks it; StartAd creates it for the first ad.
    /// </summary>
    DesktopAdRunner? runner;
    DesktopStore? store;
    // Real seconds since start-up at which the interstitial being loaded is ready; null while none loads.
    double? interstitialReadyAt;

    public DesktopChannel() : this(new DesktopChannelSettings()) { }

    public DesktopChannel(DesktopChannelSettings settings) => this.settings = settings;

    public DesktopChannelSettings Settings => settings;

    /// <summary>The drawn ad overlay; without one the countdown runs unseen.</summary>
    public IDesktopAdView? AdView { get; set; }

    /// <summary>The drawn account picker; without one the first ready account answers.</summary>
    public IDesktopAccountPickerView? AccountPickerView { get; set; }

    /// <summary>The drawn desktop store; without one a purchase is cancelled.</summary>
    public IDesktopStoreView? StoreView { get; set; }

    /// <summary>
    /// Null before the first ad and again once an ad has ended, since OnAdEnded clears the runner's
    /// session.
    /// </summary>
    public DesktopAdSession? CurrentAd => runner?.Session;
    public DesktopAccountPicker? CurrentPicker { get; private set; }
    public DesktopStoreChoice? CurrentStoreChoice { get; private set; }
    /// <summary>
    /// Products, host key and package name are passed as functions, so they are read when the store
    /// asks for them, not fixed when it is created.
    /// </summary>
    public DesktopStore Store => store ??= new DesktopStore(() => settings.StoreProducts ?? [], DataFolder, () => HostKey, () => pg);

    string DataFolder => settings.DataFolderOr(EngineApp.persistentDataPath);
    DesktopAnalyticsLog Analytics => analytics ??= new DesktopAnalyticsLog(DataFolder);
    /// <summary>
    /// Loaded or created on first use, so a run that needs no signature does not touch the key.
    /// </summary>
    internal DesktopHostKey HostKey => hostKey ??= DesktopHostKey.LoadOrCreate(DataFolder);

    // Machine facts.
    public override string? lang => SystemLocale.Current();
    /// <summary>
    /// Anything that is neither Windows nor macOS is reported as Linux.
    /// </summary>
    public override string? dev_fac => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
    /// <summary>
    /// The processor architecture, such as "X64" or "Arm64", answers for the device model.
    /// </summary>
    public override string? dev_model => RuntimeInformation.OSArchitecture.ToString();
    public override string? os_ver => RuntimeInformation.OSDescription;
    public override bool isProxy => NetworkFacts.HasProxySetting();
    public override bool isVPN => NetworkFacts.HasVpnInterface();
    /// <summary>
    /// A value in the settings wins, false included; only null falls back to the build's own flag.
    /// </summary>
    public override bool debug => settings.Debug ?? BuildConfig.IsDebugBuild;
    public override BuildType buildType => settings.BuildType ?? BuildConfig.BuildType;

    public override bool checkAppInstalled(string? pg)
    {
        Log(Tag + "检查是否已经安装 pg:" + pg + " -> False");
        return false;
    }

    // Ads.
    public override void showVideoAd(string? placementKey, int viewId)
    {
        Log(Tag + "展示视频广告 placementKey:" + placementKey);
        // Started before the open report, so CurrentAd is already set when the game hears of it.
        StartAd(DesktopAdKind.RewardedVideo, placementKey, settings.VideoAdSeconds);
        callBackApi?.onVideoAdOpen(placementKey);
    }

    protected override void InitNative()
    {
        // Starts the first load without waiting for a preload call, so an interstitial can be
        // ready by the time the game first asks.
        LoadInterstitial();
        // A one-off purchase stays the player's, and in the purchase history, until the game has delivered it.
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Shipped, OnShipped);
    }


    void OnShipped(object? item)
    {
        // Messages carrying anything but an IAPItem are ignored, and the log line is written only
        // when Consume answers true for the order.
        if (item is IAPItem shipped && Store.Consume(shipped.order_id)) LogUtil.Log(Tag + "Purchase " + shipped.product_id + " delivered; consumed");
    }

    public override void preLoadInterstitialAd(string? placementKey)
    {
        base.preLoadInterstitialAd(placementKey);
        // Only when no load was ever started: starting again would push the ready time back on
        // each call, and frequent calls could keep the ad from becoming ready.
        if (interstitialReadyAt == null) LoadInterstitial();
    }

    public override bool isPreLoadIntersititialAd(string? placementKey)
    {
        // Asking also starts the first load, so a game that only polls gets its ad in the end.
        if (interstitialReadyAt == null) LoadInterstitial();
        var ready = GameTime.RealtimeSinceStartup >= interstitialReadyAt;
        LogFormat("[BaseChannel]是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}", placementKey, ready);
        return ready;
    }

    /// <summary>
    /// A load is only a point in time: started at 100 seconds with a load time of 3, the ad counts
    /// as loaded from 103 on. The value stays set after that moment, and only the next load moves
    /// it. A negative setting counts as 0.
    /// </summary>
    void LoadInterstitial() => interstitialReadyAt = GameTime.RealtimeSinceStartup + Math.Max(0f, settings.InterstitialLoadSeconds);

    public override void showInterstitialAd(string? placementKey)
    {
        Log(Tag + "显示插屏广告 placementKey:" + placementKey);
        // Written as a negated >= because a comparison with null is false: before any load this
        // test refuses the ad, while a plain < would be false as well and let it through.
        if (!(GameTime.RealtimeSinceStartup >= interstitialReadyAt))
        {
            LogUtil.LogWarning(Tag + "Interstitial " + placementKey + " not loaded yet; nothing shown");
            // Begins a load if there was none, so a later attempt can succeed; a load already
            // under way keeps its time.
            if (interstitialReadyAt == null) LoadInterstitial();
            callBackApi?.onInterstitialAdFailedToLoad(placementKey);
            return;
        }
        // The next one loads while this one shows.
        LoadInterstitial();
        StartAd(DesktopAdKind.Interstitial, placementKey, settings.InterstitialSeconds);
        callBackApi?.onInterstitialAdOpen(placementKey);
    }

    /// <summary>
    /// Makes the new session the only running ad. Even a duration of 0 does not end here but on the
    /// runner's first Tick, so the open report the callers send after this method comes before the
    /// close report.
    /// </summary>
    void StartAd(DesktopAdKind kind, string? placement, float seconds)
    {
        if (!EngineBase.Exists(runner))
        {
            var host = rootObject ?? new EngineObject("[DesktopAds]");
            // Takes a runner already on the host before adding one, so the host does not get two.
            runner = host.GetComponent<DesktopAdRunner>() ?? host.AddComponent<DesktopAdRunner>();
        }
        var old = runner!.Session;
        if (old is { IsOver: false })
        {
            // The channel manager has already answered the older ad's caller.
            old.Abandon();
            // Hidden by hand, because an abandoned session does not call OnAdEnded, which
            // otherwise hides the view.
            AdView?.Hide(old);
        }
        var session = new DesktopAdSession(kind, placement, seconds, OnAdEnded, OnAdClicked);
        // The session is stored before it is shown, so the view and CurrentAd agree from the first
        // frame.
        runner.Session = session;
        AdView?.Show(session);
    }

    void OnAdEnded(DesktopAdSession session, bool finished)
    {
        // Cleared before the callbacks below: a callback that starts the next ad then finds
        // nothing to abandon, and its new session is not wiped afterwards. The reference check
        // leaves a newer session in place.
        if (runner != null && ReferenceEquals(runner.Session, session)) runner.Session = null;
        AdView?.Hide(session);
        LogUtil.Log(Tag + "Ad " + session.Kind + " " + session.Placement + (finished ? " finished" : " closed early"));
        // An interstitial has no reward, so running out and closing early give the same report.
        if (session.Kind == DesktopAdKind.Interstitial)
        {
            callBackApi?.onInterstitialAdClose(session.Placement);
            return;
        }
        // The reward is reported before the close, so the game knows of it when the ad goes away.
        // A 15 second ad closed after 5 seconds reports only the close.
        if (finished) callBackApi?.onVideoAdRewarded(session.Placement);
        callBackApi?.onVideoAdClosed(session.Placement);
    }

    void OnAdClicked(DesktopAdSession session)
    {
        LogUtil.Log(Tag + "Ad " + session.Kind + " " + session.Placement + " clicked");
        if (session.Kind == DesktopAdKind.Interstitial) callBackApi?.onInterstitialAdClick(session.Placement);
        else callBackApi?.onVideoAdClick(session.Placement);
    }

    // The store: a Debug build sells the settings' products through the drawn store; a Release build has no billing.
    // A purchase is only paid for the server's order it names, so a flow started without one buys nothing the
    // server takes; the game always starts it with its order.
    public override bool isBillingInitSuccess()
    {
        var ready = BuildConfig.IsDebugBuild;
        Log("[BaseChannel]内购/订阅是否初始化状态: " + (ready ? "True" : "False"));
        return ready;
    }

    public override string? getBillingProductPrice(string? productID)
    {
        // A product the store does not sell has the price "", not null.
        var price = Store.Find(productID)?.Price ?? "";
        LogFormat("[BaseChannel]获取现在的购买价格: productID:{0} price:{1}", productID, price);
        return price;
    }

    public override string? getBillingProductOriginalPrice(string? productID)
    {
        var p = Store.Find(productID);
        // A product without an original price answers with its current one, and an unknown product
        // with "". With a price of "0.99" and no original price, both price calls return "0.99".
        var price = string.IsNullOrEmpty(p?.OriginalPrice) ? p?.Price ?? "" : p.OriginalPrice;
        LogFormat("[BaseChannel]获取原来的购买价格: productID:{0} price:{1}", productID, price);
        return price;
    }

    public override void queryBillingProductDetails(ProductDetailsData? details)
    {
        base.queryBillingProductDetails(details);
        // Either list may be missing and then counts as empty. This step only warns about ids the
        // desktop store lacks, so a gap in the settings' products shows up in the log before a
        // purchase fails.
        foreach (var id in (details?.iap_list ?? []).Concat(details?.subs_list ?? []))
            if (Store.Find(id) == null) LogUtil.LogWarning(Tag + "The desktop store does not sell " + id);
    }

    /// <summary>Reports the purchases the player owns again, as a phone's store does.</summary>
    public override void queryBillingPurchaseHistory()
    {
        base.queryBillingPurchaseHistory();
        if (!BuildConfig.IsDebugBuild) return;
        foreach (var record in Store.History())
        {
            // Subscriptions and one-off purchases have separate callbacks, and the record decides
            // which one gets its JSON.
            if (record.Subscription) callBackApi?.onBillingSubscribePurchased(record.Json);
            else callBackApi?.onBillingIapPurchased(record.Json);
        }
    }

    /// <summary>
    /// Passes 0 as the order id, meaning no server order.
    /// </summary>
    public override void launchBillingFlow(string? productID) => launchBillingFlow(productID, 0);

    /// <summary>The store's sheet for the product; the purchase it makes names the server's order in what it signs.</summary>
    public override void launchBillingFlow(string? productID, long orderId)
    {
        LogFormat("[BaseChannel]调起IAP: productID:{0}", productID);
        if (!BuildConfig.IsDebugBuild)
        {
            callBackApi?.onBillingPurchasesResult(BillingUnavailable);
            return;
        }
        var product = Store.Find(productID);
        // Checked before the open choice is cancelled, so a request for an unknown product leaves
        // a sheet already on screen alone.
        if (product == null)
        {
            LogUtil.LogWarning(Tag + "The desktop store does not sell " + productID);
            callBackApi?.onBillingPurchasesResult(ItemUnavailable);
            return;
        }
        // Only one choice is open at a time; the older one is given up before the new one takes
        // its place.
        CurrentStoreChoice?.Cancel();
        var choice = new DesktopStoreChoice(product, orderId, OnStoreAnswered);
        // Stored before Show or Cancel, so an answer that arrives during either call finds its
        // choice here and clears it.
        CurrentStoreChoice = choice;
        if (StoreView == null)
        {
            LogUtil.Log(Tag + "No store window; the purchase is cancelled");
            choice.Cancel();
            return;
        }
        StoreView.Show(choice);
    }

    // The store's result codes.
    public const string PurchaseOk = "0";
    public const string UserCanceled = "1";
    public const string BillingUnavailable = "3";
    public const string ItemUnavailable = "4";

    void OnStoreAnswered(DesktopStoreChoice choice, bool bought)
    {
        // Cleared before the callbacks, so a flow started from inside one does not find this
        // answered choice still current.
        if (ReferenceEquals(CurrentStoreChoice, choice)) CurrentStoreChoice = null;
        StoreView?.Hide(choice);
        if (!bought)
        {
            callBackApi?.onBillingPurchasesResult(UserCanceled);
            return;
        }
        // The purchase is recorded before success is reported, so the game never hears of one the
        // store has not made. The result code goes out first, then the record's JSON through the
        // callback for its kind.
        var record = Store.Buy(choice.Product, choice.OrderId);
        callBackApi?.onBillingPurchasesResult(PurchaseOk);
        if (record.Subscription) callBackApi?.onBillingSubscribePurchased(record.Json);
        else callBackApi?.onBillingIapPurchased(record.Json);
    }

    /// <summary>Reports the last one-off purchase again, as a store re-reporting an owned purchase would.</summary>
    public bool ReportLastPurchaseAgain()
    {
        var last = Store.LastOneOff();
        // False tells the caller that there is no one-off purchase to report.
        if (last == null) return false;
        LogUtil.Log(Tag + "Reporting " + last.ProductId + " again");
        callBackApi?.onBillingIapPurchased(last.Json);
        return true;
    }

    // Outside accounts.
    public override void facebookLogin()
    {
        Log(Tag + "登入facebook");
        OpenPicker("facebook");
    }

    public override void googleLogin()
    {
        Log(Tag + "登入google");
        OpenPicker("google");
    }

    // The picker is this platform's account sign-in, in every build: a local identity signed by the host key.
    void OpenPicker(string type)
    {
        // As with the store, an unanswered picker is given up before the new one becomes current.
        CurrentPicker?.Cancel();
        var picker = new DesktopAccountPicker(type, OnPicked);
        CurrentPicker = picker;
        if (AccountPickerView == null)
        {
            // Headless runs of a development build sign in as the first ready account; a shipped build asks the player.
            if (!BuildConfig.IsDebugBuild)
            {
                LogUtil.LogWarning(Tag + "No account picker window; the sign-in failed");
                picker.Cancel();
                return;
            }
            LogUtil.Log(Tag + "No account picker window; the first ready account answers");
            // The picker is already current here, so the answer takes the same path through
            // OnPicked as a pick made in the window.
            picker.Pick(0);
            return;
        }
        AccountPickerView.Show(picker);
    }

    void OnPicked(DesktopAccountPicker picker, string? name)
    {
        // Handles both outcomes: a null name means no account was chosen, and the game then gets a
        // result with isSuccess false and no profile. The current picker is cleared first, so a
        // callback may open another one.
        if (ReferenceEquals(CurrentPicker, picker)) CurrentPicker = null;
        AccountPickerView?.Hide(picker);
        var info = name == null
            ? new FirebaseUserInfo { isSuccess = false, type = picker.Type }
            : SignedAccount(picker.Type, name);
        callBackApi?.onLoginBindToken(FrameworkLink.ToJson(info));
        // The account's profile, as a phone's host reports it after a sign-in.
        if (name != null) callBackApi?.updatePersonInfo(ProfileJson(name));
    }

    /// <summary>A ready account's picture is one the local game server publishes; a typed name has none.</summary>
    static string ProfileJson(string name)
    {
        var index = DesktopAccountPicker.ReadyIndex(name);
        // The host is known only when the network manager exists and has a newest connection
        // address. HasInstance is asked first, so Instance is not touched without one.
        var host = WSNetMgr.HasInstance && WSNetMgr.Instance is { newestConnectionUrl: not null } net ? net.GetNewestHost() : "";
        // A picture needs both a ready account and a known host; if either is missing the icon is
        // "" and the profile is still sent.
        var icon = index < 0 || host.Length == 0 ? "" : DesktopAccountPicker.PictureAddress(host, index);
        // Built as a JSON object instead of joined text, so quotes in a typed name are escaped.
        return new JsonObject { ["icon"] = icon, ["nick"] = name, ["email"] = "" }.ToJsonString();
    }

    FirebaseUserInfo SignedAccount(string type, string name)
    {
        // Built from the type and name alone, with no time or random part, so the same pick leads
        // to the same account again. If IdName leaves "Player One" as it is, a Google pick gives
        // "desktop-google-player-one".
        var id = "desktop-" + type + "-" + DesktopAccountPicker.IdName(name).ToLowerInvariant().Replace(' ', '-');
        // What the host key signs. It repeats the type, id and nick returned beside the token, so
        // a change to those fields has to be made in both places. The time is in whole seconds,
        // and the nonce's 16 random bytes become 32 hex digits.
        var payload = new JsonObject
        {
            ["type"] = type,
            ["id"] = id,
            ["nick"] = name,
            ["iat"] = DesktopHostClock.UtcNow().ToUnixTimeSeconds(),
            // Each token is accepted once; two picks within one second must still sign two payloads.
            ["nonce"] = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16)),
        };
        HostKey.KeepPublicHalf();
        return new FirebaseUserInfo
        {
            isSuccess = true, type = type, id = id, nick = name, sex = "0",
            firebase_token = HostKey.Sign(payload.ToJsonString()),
        };
    }

    // Share, pages and the store.
    public override void share(string? jsonShareContent)
    {
        Log(Tag + "分享 jsonShareContent:" + jsonShareContent);
        // The clipboard's answer decides both the toast and the "true" or "false" reported to the
        // game, so a failed copy is not announced as a share.
        var copied = Clipboard.SetText(ShareText(jsonShareContent));
        FrameworkLink.ShowTips(copied ? FrameworkLink.GetText(ShareToastKey, ShareToast) : FrameworkLink.GetText(ShareFailedToastKey, ShareFailedToast));
        callBackApi?.shareSuccess(copied ? "true" : "false");
    }

    /// <summary>
    /// Picks the text to copy. {"more":"Join me"} gives "Join me"; an object whose "more" is
    /// missing or not a string, or text that is not JSON, is copied whole, and null or empty input
    /// gives "".
    /// </summary>
    static string ShareText(string? json)
    {
        if (string.IsNullOrEmpty(json)) return "";
        try
        {
            var more = JsonNode.Parse(json)?["more"];
            if (more is JsonValue v && v.TryGetValue<string>(out var s)) return s;
        }
        catch (JsonException)
        {
        }
        return json;
    }

    public override void updateApp(string? json)
    {
        Log(Tag + "跳转到GooglePlay更新App json:" + json);
        string? url = null;
        try
        {
            // Only a string "url" is taken; for empty input, malformed JSON or another value type,
            // url stays null.
            if (!string.IsNullOrEmpty(json) && JsonNode.Parse(json)?["url"] is JsonValue v && v.TryGetValue<string>(out var s)) url = s;
        }
        catch (JsonException)
        {
            LogUtil.LogWarning(Tag + "updateApp: not a JSON update record");
        }
        // The record's address is opened only if IsAllowed accepts it; otherwise the player lands
        // on this game's own store page.
        UrlOpener.Open(UrlOpener.IsAllowed(url, out _) ? url : StorePage(pg));
    }

    public override void openAppInGooglePlay()
    {
        Log(Tag + "跳转商店App界面");
        UrlOpener.Open(StorePage(pg));
    }

    /// <summary>
    /// The parameter hides the channel's own pg, so this opens the page of the given package, while
    /// openAppInGooglePlay opens the game's own.
    /// </summary>
    public override void openAppInGooglePlayByPg(string? pg)
    {
        Log(Tag + "跳转Google Play商店 pg:" + pg);
        UrlOpener.Open(StorePage(pg));
    }

    /// <summary>What a phone would send to its crash-report service: appended to "reported-errors.log".</summary>
    public override void reportError(string? error) => ErrorReports.Append(error ?? "");

    DesktopErrorReports ErrorReports => errorReports ??= new DesktopErrorReports(DataFolder);
    DesktopErrorReports? errorReports;

    /// <summary>
    /// The package name is escaped because it goes into an address: "a&amp;b" becomes "a%26b" and
    /// cannot start another query parameter. Null becomes an empty name.
    /// </summary>
    string StorePage(string? package) =>
        string.Format(settings.StoreUrlFormat, Uri.EscapeDataString(package ?? ""));

    // Analytics: the base log line, then one JSON line.
    public override void onEvent(string? key) { base.onEvent(key); Analytics.Begin("onEvent").Add("key", key).End(); }
    /// <summary>
    /// Begin takes the log's lock and End releases it, so a chain must run through to End on one
    /// thread; left open, it holds up the appending thread and other threads' events.
    /// </summary>
    public override void onEventParam(string? key, string? value) { base.onEventParam(key, value); Analytics.Begin("onEventParam").Add("key", key).Add("value", value).End(); }

    /// <summary>
    /// writeLog matters only to the base call; the JSON line is written either way.
    /// </summary>
    public override void onEventValue(string? key, int value, bool writeLog)
    {
        base.onEventValue(key, value, writeLog);
        Analytics.Begin("onEventValue").Add("key", key).Add("value", value).End();
    }

    /// <summary>
    /// The invite code is stored under the field name "id".
    /// </summary>
    public override void onProfileSignIn(string? inviteCode) { base.onProfileSignIn(inviteCode); Analytics.Begin("onProfileSignIn").Add("id", inviteCode).End(); }
    public override void logPlayerLevel(int level) { base.logPlayerLevel(level); Analytics.Begin("logPlayerLevel").Add("level", level).End(); }
    public override void logLevelStart(string? level) { base.logLevelStart(level); Analytics.Begin("logLevelStart").Add("level", level).End(); }
    public override void logLevelPass(string? level) { base.logLevelPass(level); Analytics.Begin("logLevelPass").Add("level", level).End(); }
    public override void logLevelFail(string? level) { base.logLevelFail(level); Analytics.Begin("logLevelFail").Add("level", level).End(); }
    public override void onFBEvent(string? key) { base.onFBEvent(key); Analytics.Begin("onFBEvent").Add("key", key).End(); }
    /// <summary>
    /// The three short overloads write the same event name. A reader tells them apart by "value":
    /// missing, a number or a string. A number that is not finite is also written as text.
    /// </summary>
    public override void onFBEvent(string? key, double value) { base.onFBEvent(key, value); Analytics.Begin("onFBEvent").Add("key", key).Add("value", value).End(); }
    public override void onFBEvent(string? key, string? value) { base.onFBEvent(key, value); Analytics.Begin("onFBEvent").Add("key", key).Add("value", value).End(); }

    /// <summary>
    /// The parameters are stored as one escaped string, not as nested JSON, so a reader of the file
    /// has to parse that field a second time.
    /// </summary>
    public override void onFBEvent(string? key, double valueToSum, string? parametersJson)
    {
        base.onFBEvent(key, valueToSum, parametersJson);
        Analytics.Begin("onFBEvent").Add("key", key).Add("valueToSum", valueToSum).Add("parametersJson", parametersJson).End();
    }

    public override void onUpdateLtv24HJson(string? configJson) { base.onUpdateLtv24HJson(configJson); Analytics.Begin("onUpdateLtv24HJson").Add("configJson", configJson).End(); }
    public override void onAppsFlyerEvent(string? key, string? value) { base.onAppsFlyerEvent(key, value); Analytics.Begin("onAppsFlyerEvent").Add("key", key).Add("value", value).End(); }

    // The session token stays out of the file.
    public override void onLoginSuccess(long uid, string? token, string? url) { base.onLoginSuccess(uid, token, url); Analytics.Begin("onLoginSuccess").Add("uid", uid).Add("url", url).End(); }

    public override void logAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue)
    {
        base.logAd(sdk, type, id, name, eventname, revenue);
        Analytics.Begin("logAd").Add("sdk", sdk).Add("type", type).Add("id", id).Add("name", name).Add("eventname", eventname).Add("revenue", revenue).End();
    }

    public override void logUserEvent(string? e, int times) { base.logUserEvent(e, times); Analytics.Begin("logUserEvent").Add("e", e).Add("times", times).End(); }
    public override void logUserStatus(string? name, string? value) { base.logUserStatus(name, value); Analytics.Begin("logUserStatus").Add("name", name).Add("value", value).End(); }
    public override void logNormal(string? name, string? value) { base.logNormal(name, value); Analytics.Begin("logNormal").Add("name", name).Add("value", value).End(); }
    /// <summary>
    /// The map, too, is kept as a string inside the line.
    /// </summary>
    public override void logNormalForJson(string? name, string? mapJsonStr) { base.logNormalForJson(name, mapJsonStr); Analytics.Begin("logNormalForJson").Add("name", name).Add("mapJsonStr", mapJsonStr).End(); }
    /// <summary>
    /// Has no fields of its own, so the line holds only the time and the event name.
    /// </summary>
    public override void logEffective() { base.logEffective(); Analytics.Begin("logEffective").End(); }
    /// <summary>
    /// A null message is written as JSON null instead of being left out, so the line has the same
    /// fields either way.
    /// </summary>
    public override void gameStart(string? errorMsg) { base.gameStart(errorMsg); Analytics.Begin("gameStart").Add("errorMsg", errorMsg).End(); }
}

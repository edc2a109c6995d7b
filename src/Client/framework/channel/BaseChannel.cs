/*
 * Implements the whole platform interface without a native host, and serves as the base that
 * platform channels override piece by piece. Init fixes the channel name, lets the subclass
 * connect its host, and only then creates callBackApi. Simulated operations such as login, share
 * and video ads answer through callBackApi inside the same call, before they return, whereas a
 * real host may answer later. Calls made before Init still log, but their callbacks are dropped
 * because callBackApi is null. Settings and test switches come from FrameworkLink.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using System.Globalization;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// Every operation of the native host, with answers that need no host: fixed test facts, log lines, and simulated
/// callbacks for login, share and ads. Platform channels override what their host provides.
/// </summary>
public class BaseChannel : IPlatformImpl
{
    /// <summary>
    /// The preference key for the generated aid. Changing it makes devices that already stored an
    /// id receive a new one.
    /// </summary>
    public const string AidPrefKey = "Channel_newAidTest";
    public const string TestMaker = "VaruvTestMaker";
    public const string TestModel = "VaruvTestModel";
    /// <summary>
    /// Used both by the account kit answer and by the simulated login, so the two report the same
    /// number.
    /// </summary>
    public const string TestMobile = "13800000000";
    public const string TestNick = "Test Player";
    public const string TestEmail = "test.player@example.com";
    public const string TestFirebaseToken = "test-firebase-token";
    /// <summary>
    /// Opened by openAppInGooglePlay and updateApp, neither of which knows a real store page here.
    /// </summary>
    public const string StorePlaceholderUrl = "https://www.example.com/varuv/store";

    /// <summary>
    /// Empty until Init calls InitChannelDefine.
    /// </summary>
    protected string channelDefine = "";
    protected EngineObject? rootObject;
    /// <summary>
    /// Created at the end of Init. Methods reach it with "?.", so an early call loses its callback
    /// rather than throwing.
    /// </summary>
    protected ChannelCallBackApi? callBackApi;
    /// <summary>
    /// The cached result of LanguageCode, kept for the life of the channel; a later change of lang
    /// is not picked up.
    /// </summary>
    string? languageCode;

    /// <summary>
    /// Connects the channel to the scene. The order matters: channelDefine must be set before
    /// InitCallBack receives it, and InitNative runs while rootObject and callBackApi are still
    /// null, so an override must not rely on either.
    /// </summary>
    public void Init(EngineObject root)
    {
        InitChannelDefine();
        InitNative();
        rootObject = root;
        callBackApi = root.AddComponent<ChannelCallBackApi>();
        callBackApi.InitCallBack(channelDefine);
    }

    public string ChannelDefine => channelDefine;
    public ChannelCallBackApi? CallBackApi => callBackApi;

    /// <summary>The language part of <see cref="lang"/>: "en-US" and "en_US" give "en"; null is not cached.</summary>
    public string? LanguageCode
    {
        get
        {
            // A filled cache skips lang altogether, which on a platform channel saves a native
            // call.
            if (languageCode != null) return languageCode;
            var l = lang;
            // Leaving null uncached lets a host that could not answer yet be asked again next
            // time.
            if (l == null) return null;
            // One separator is enough to search for after this. "zh-Hant-TW" becomes "zh_Hant_TW",
            // the first underscore is at 2, and the result is "zh".
            var code = l.Replace('-', '_');
            var cut = code.IndexOf('_');
            // Without a separator the index is -1 and the whole text is kept, so "en" stays "en".
            // A separator at position 0 also keeps the whole text, so "_US" does not turn into an
            // empty code.
            languageCode = cut > 0 ? code[..cut] : code;
            return languageCode;
        }
    }

    /// <summary>
    /// Subclasses replace the name here rather than in a constructor, because Init reads it
    /// straight after.
    /// </summary>
    protected virtual void InitChannelDefine() => channelDefine = "Base";
    protected virtual void InitNative() { }

    protected static void Log(string line) => LogUtil.Log(line);
    /// <summary>
    /// Pass variable text as an argument and not inside the format: a JSON value is full of braces,
    /// which would be read as placeholders.
    /// </summary>
    protected static void LogFormat(string format, params object?[] args) => LogUtil.LogFormat(format, args);
    /// <summary>A host's development package id (ending ".dev") stands for the configured package.</summary>
    protected static string? ConfiguredForDev(string? id) =>
        id != null && id.EndsWith(".dev", StringComparison.Ordinal) ? FrameworkLink.AppPackageName : id;

    /// <summary>
    /// The invariant culture keeps the log the same on every device: 1.5 prints as "1.5" even where
    /// the local decimal sign is a comma.
    /// </summary>
    protected static string Num(double v) => v.ToString(CultureInfo.InvariantCulture);

    // Device and build facts.
    public virtual string? lang => FrameworkLink.Language;
    public virtual string? dev_fac => TestMaker;
    public virtual int sdk_int => 26;
    public virtual string? dev_model => TestModel;
    public virtual bool isRoot => false;
    /// <summary>
    /// Without a host the answer is a fixed true, as for isVPN, while isRoot is false. Code that
    /// reacts to a proxy or VPN therefore takes that branch when it runs on this channel.
    /// </summary>
    public virtual bool isProxy => true;
    public virtual bool isVPN => true;
    public virtual string? pg => FrameworkLink.PackageName;
    public virtual int ver_code => FrameworkLink.VersionCode;
    public virtual string? ver => FrameworkLink.Version;
    public virtual string? os_ver => FrameworkLink.OSVersion;
    public virtual string? channel => "";
    public virtual string? imsi => FrameworkLink.Imsi;

    /// <summary>
    /// Gives the device a lasting id. The first read finds nothing, takes a text from
    /// FrameworkLink.NowMillisText, stores it and returns it; later reads return the stored text.
    /// </summary>
    public virtual string? aid
    {
        get
        {
            var stored = FrameworkLink.ReadString(AidPrefKey);
            // An empty stored value counts as missing and is replaced.
            if (!string.IsNullOrEmpty(stored)) return stored;
            var id = FrameworkLink.NowMillisText();
            // Stored before it is returned, so the next read gives the same id. This relies on
            // ReadString seeing what SetString wrote under the same key.
            StoredPrefs.SetString(AidPrefKey, id);
            return id;
        }
    }

    /// <summary>
    /// Goes through the virtual aid, so a channel that overrides aid alone changes both.
    /// </summary>
    public virtual string? umid => aid;
    public virtual string? idfa => "";
    public virtual string? ids => "";
    public virtual string? hash => "";
    public virtual bool debug => FrameworkLink.Debug;
    public virtual BuildType buildType => FrameworkLink.DefaultBuildType;
    public virtual string? network => "wifi";
    /// <summary>
    /// Any state other than NotReachable counts as available, whichever kind of connection it is.
    /// </summary>
    public virtual bool isNetworkAvailable => EngineApp.internetReachability != NetworkReachability.NotReachable;

    // Outside accounts and attribution.
    public virtual string? getCountry() { Log("[BaseChannel]getCountry test"); return "test"; }
    public virtual string? getFirebaseToken() { Log("[BaseChannel]获取FirebaseToken"); return TestFirebaseToken; }
    public virtual bool firebaseIsLogin() { Log("[BaseChannel]验证是否登入firebase"); return true; }
    /// <summary>
    /// The fixed install source for runs without a host, which keeps them apart from real sources.
    /// </summary>
    public virtual string? getAdWords() { Log("[BaseChannel]获取AdWords (安装来源)"); return "PC_Debug"; }
    public virtual void clearAdWords() => Log("[BaseChannel]清除AdWords (安装来源)");
    public virtual void firebaseSignOut() => Log("[BaseChannel]登出firebase");

    public virtual void accountKitTokenCheck(string? token)
    {
        Log("[BaseChannel]验证手机号");
        // The mobile callback fires before this method returns, so the caller must be ready for it
        // when it makes the call.
        callBackApi?.onAccountKitMobile(TestMobile);
    }

    public virtual void facebookLogin()
    {
        Log("[BaseChannel]登入facebook");
        // The type is carried into the login answer, which is how the receiver tells this login
        // from the Google one.
        SimulateLogin("facebook");
    }

    public virtual void googleLogin()
    {
        Log("[BaseChannel]登入google");
        SimulateLogin("google");
    }

    /// <summary>
    /// The uid is not part of the line here, unlike in AndroidChannel.
    /// </summary>
    public virtual void sendUID(string? uid) => Log("[BaseChannel]发送UID");

    // Application shell.
    public virtual void directorInitSuccess() => Log("[BaseChannel]通知客户端场景已经初始化");

    public virtual string? getAppName()
    {
        // Takes the product name from the build settings, as there is no host to give a localised
        // one.
        var name = FrameworkLink.ProductName;
        Log("[BaseChannel]getAppName: " + name);
        return name;
    }

    public virtual void hideSplashPage() => Log("[BaseChannel]隐藏闪屏");
    public virtual void feedback(string? mailBox) => Log("[BaseChannel]邮箱反馈 (只传邮箱)" + Hidden.Mark(mailBox));

    public virtual void copy(string? text, string? hint)
    {
        Log("[BaseChannel]拷贝到剪切板 copy:" + text + " hint：" + hint);
        // The hint is only logged; no message is shown to the player after copying.
        Clipboard.SetText(text);
    }

    public virtual void share(string? jsonShareContent)
    {
        Log("[BaseChannel]分享 jsonShareContent:" + jsonShareContent);
        // Success is reported at once and as the text "true", since the callback takes a string
        // and not a bool.
        callBackApi?.shareSuccess("true");
    }

    public virtual void toast(string? s)
    {
        Log("[BaseChannel]消息框:" + s);
        FrameworkLink.ShowTips(s);
    }

    /// <summary>
    /// Both parts are virtual, so a platform channel that overrides pg and openAppInGooglePlayByPg
    /// gets a working rate without overriding it.
    /// </summary>
    public virtual void rate() => openAppInGooglePlayByPg(pg);

    public virtual void openAppInGooglePlay()
    {
        Log("[BaseChannel]跳转商店App界面");
        UrlOpener.Open(StorePlaceholderUrl);
    }

    public virtual void updateApp(string? json)
    {
        // The json is only logged and has no influence on the page that opens.
        Log("[BaseChannel]跳转到GooglePlay更新App json:" + json);
        UrlOpener.Open(StorePlaceholderUrl);
    }

    // Ads.
    public virtual void setAdConfig(string? adsConfig)
    {
        if (string.IsNullOrEmpty(adsConfig)) Log("[BaseChannel]设置广告配置 配置为空");
        else Log("[BaseChannel]设置广告配置 adsConfig:" + adsConfig);
    }

    public virtual void setAdLimitConfig(string? adLimitJson)
    {
        if (string.IsNullOrEmpty(adLimitJson)) Log("[BaseChannel]设置广告限制配置 配置为空");
        else Log("[BaseChannel]设置广告限制配置 adLimitJson:" + adLimitJson);
    }

    public virtual void setIntstitlAdInterval(int timeInterval) => Log("[BaseChannel]设置插屏时间间隔 timeInterval:" + timeInterval);
    public virtual void preLoadInterstitialAd(string? placementKey) => Log("[BaseChannel]缓存插屏广告 placementKey:" + placementKey);

    public virtual bool isPreLoadIntersititialAd(string? placementKey)
    {
        // One switch in FrameworkLink answers for every placement; the key matters only to the log
        // line.
        var ready = FrameworkLink.InterstitialReady;
        LogFormat("[BaseChannel]是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}", placementKey, ready);
        return ready;
    }

    public virtual void showInterstitialAd(string? placementKey)
    {
        Log("[BaseChannel]显示插屏广告 placementKey:" + placementKey);
        // Reports the ad as closed straight away, so a flow that waits for the close can go on.
        // InterstitialReady is not consulted first.
        callBackApi?.onInterstitialAdClose(placementKey);
    }

    public virtual void logRewardedAdBtnExposure(string? placementKey) =>
        LogFormat("[BaseChannel] logRewardedAdBtnExposure 视频按钮展示 placementKey:{0}", placementKey);

    public virtual bool touchAndShowRewardedAd(string? placementKey)
    {
        // Answers that the ad was shown but raises no reward callback. Only showVideoAd does that.
        LogFormat("[BaseChannel] touchAndShowRewardedAd 展示打点视频广告 placementKey:{0},{1}", placementKey, true);
        return true;
    }

    public virtual void preLoadVideoAd(string? placementKey) => Log("[BaseChannel]缓存视频广告 placementKey:" + placementKey);

    public virtual bool isPreLoadVideoAdSuccess(string? placementKey)
    {
        var ready = FrameworkLink.VideoReady;
        LogFormat("[BaseChannel]视频广告是否缓存成功 placementKey:{0} {1}", placementKey, ready);
        return ready;
    }

    public virtual void showVideoAd(string? placementKey, int viewId)
    {
        Log("[BaseChannel]展示视频广告 placementKey:" + placementKey);
        // Grants the reward at once for the given placement, without looking at VideoReady. The
        // viewId is not used.
        callBackApi?.onVideoAdRewarded(placementKey);
    }

    public virtual void adFlyShowIconAd(string? placementId, int width, int height, int left, int top, bool isMoveType) =>
        Log("[BaseChannel]" + placementId + " width:" + width + " height:" + height + " left:" + left + " top:" + top + " isMoveType: " + isMoveType);

    public virtual void adFlyHideIconAd(string? placementId) => Log("[BaseChannel]" + placementId);
    /// <summary>
    /// Never ready and nothing logged, so code that waits for this icon does not get to show it on
    /// this channel.
    /// </summary>
    public virtual bool okSpinIsIconReady(string? placementId) => false;
    public virtual void okSpinLoadIconAd(string? placementId) => Log("[BaseChannel]adt 读取icon placementId:" + placementId);

    public virtual void okSpinShowIconAd(string? placementId, int width, int height, int left, int top) =>
        Log("[BaseChannel]adt 显示banner placementId:" + placementId + Sizes(width, height, left, top));

    public virtual void okSpinHideIconAd(string? placementId) => Log("[BaseChannel]adt 关闭banner placementId:" + placementId);
    public virtual void okSpinOpenInteractive(string? placementId) => Log("[BaseChannel]adt 跳转活动面 placementId:" + placementId);

    public virtual void flatAdsShowIconAd(string? placementId, int width, int height, int left, int top) =>
        Log("[BaseChannel]显示flatAdsShowIconAd placementId:" + placementId + Sizes(width, height, left, top));

    public virtual void flatAdsHideIconAd(string? placementId) => Log("[BaseChannel]flatAdsShowIconAd 关闭 placementId:" + placementId);

    public virtual void tamvorelShowIconAd(string? placementId, int width, int height, int left, int top) =>
        Log("[BaseChannel]显示tamvorelShowIconAd, placementId:" + placementId + Sizes(width, height, left, top));

    public virtual void tamvorelHideIconAd(string? placementId) => Log("[BaseChannel]tamvorelHideIconAd 关闭, placementId:" + placementId);
    public virtual void tamvorelOpenInteractive(string? placementId) => Log("[BaseChannel]tamvorel icon 内嵌页面打开, placementId:" + placementId);
    public virtual void tamvorelHideInteractive(string? placementId) => Log("[BaseChannel]tamvorel icon 内嵌页面隐藏, placementId:" + placementId);
    public virtual void showBannerAdView() => Log("[BaseChannel]显示底部横幅广告");
    public virtual void hideBannerAdView() => Log("[BaseChannel]隐藏底部横幅广告");
    public virtual void showCenterBannerAd() => Log("[BaseChannel]显示中部横幅广告");
    public virtual void hideCenterBannerAd() => Log("[BaseChannel]隐藏中部横幅广告");
    public virtual void openFyber() => Log("[BaseChannel]打开Fyber积分墙");
    public virtual void openIronsource() => Log("[BaseChannel]打开Ironsource积分墙");
    public virtual void openTayjor() => Log("[BaseChannel]打开Tayjor积分墙");

    /// <summary>
    /// Shared by the icon ad log lines here and in platform channels. The text starts with a space
    /// so it can follow an id directly: 100, 50, 10, 20 gives " width:100 height:50 left:10
    /// top:20".
    /// </summary>
    protected static string Sizes(int width, int height, int left, int top) =>
        " width:" + width + " height:" + height + " left:" + left + " top:" + top;

    // Other apps and pages.
    public virtual void openAppInGooglePlayByPg(string? pg) => Log("[BaseChannel]跳转Google Play商店 pg:" + pg);

    public virtual void openWebPage(string? url)
    {
        Log("[BaseChannel]跳转网页 url:" + url);
        // A real side effect: the page opens even without a host.
        UrlOpener.Open(url);
    }

    public virtual void openApp(string? pg) => Log("[BaseChannel]打开apk应用 pg:" + pg);

    public virtual bool checkAppInstalled(string? pg)
    {
        Log("[BaseChannel]检查是否已经安装 pg:" + pg);
        // Each package counts as installed, so flows that depend on another app can be walked
        // through without one.
        return true;
    }

    public virtual void openMarket(string? pg, string? referrer) => Log("[BaseChannel]检查是否已经安装 pg:" + pg + ", referrer: " + referrer);
    public virtual void logEffective() => Log("[BaseChannel]分享有效用户打点 ");

    // Analytics events.
    public virtual void onEvent(string? key) => Log("[BaseChannel]" + key);
    public virtual void onEventParam(string? key, string? value) => Log("[BaseChannel]" + key + " value:" + value);

    public virtual void onEventValue(string? key, int value, bool writeLog)
    {
        // The flag controls just the log line, and without a host that line is the whole effect,
        // so false makes the call do nothing.
        if (writeLog) Log("[BaseChannel]" + key + " value:" + value);
    }

    public virtual void onProfileSignIn(string? inviteCode) => Log("[BaseChannel]统计玩家登录 id:" + inviteCode);
    public virtual void logPlayerLevel(int level) => Log("[BaseChannel]统计玩家等级 level:" + level);
    public virtual void logLevelStart(string? level) => Log("[BaseChannel]统计开始关卡 level:" + level);
    public virtual void logLevelPass(string? level) => Log("[BaseChannel]统计关卡通关成功 level:" + level);
    public virtual void logLevelFail(string? level) => Log("[BaseChannel]统计关卡通关失败 level:" + level);
    /// <summary>
    /// The overload is picked by the argument's type: a number, including an int, goes to the
    /// double form and a string to the text form.
    /// </summary>
    public virtual void onFBEvent(string? key) => Log("[BaseChannel]FB统计 key:" + key);
    public virtual void onFBEvent(string? key, double value) => Log("[BaseChannel]FB统计 key:" + key + " value:" + Num(value));
    public virtual void onFBEvent(string? key, string? value) => Log("[BaseChannel]FB统计 key:" + key + " value:" + value);

    public virtual void onFBEvent(string? key, double valueToSum, string? parametersJson) =>
        Log("[BaseChannel]FB统计 key:" + key + " valueToSum:" + Num(valueToSum) + "parametersJson:" + parametersJson);

    public virtual void onUpdateLtv24HJson(string? configJson) => Log("[BaseChannel]firebase事件投放使用 configJson:" + configJson);

    // Device services and local encryption.
    public virtual void vibrate(long milliseconds, int amplitude) => VibrateUtil.Vibrate();
    public virtual void virateCancel() => Log("[BaseChannel]取消震动");
    /// <summary>
    /// Exceptions from encryption reach the caller, in contrast to decryptText, which turns the
    /// expected kinds into an empty answer.
    /// </summary>
    public virtual string? encryptText(string? path, string? text, string? key) => FrameworkLink.EncryptText(path, text, key);
    /// <summary>A text that is not our cipher answers empty with an error line, so a damaged file reads as missing.</summary>
    public virtual string? decryptText(string? path, string? text, string? key)
    {
        // Only these kinds are treated as bad data: text in the wrong format, a cipher that fails
        // to decrypt, and bad arguments, which include a null one because ArgumentNullException
        // derives from ArgumentException. Anything else passes through to the caller.
        try
        {
            return FrameworkLink.DecryptText(path, text, key);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            // The line names the path and the error message and leaves out the text and the key.
            LogUtil.LogError("[BaseChannel]decryptText failed for " + path + ": " + e.Message);
            // Empty and not null, so a caller can't tell this from a file whose content really was
            // empty.
            return "";
        }
    }

    // Attribution and ad revenue.
    public virtual void onAppsFlyerEvent(string? key, string? value) => Log("[BaseChannel]appsFlyer 应用内事件:" + key + " " + value);
    /// <summary>
    /// None of the three values is written to the log.
    /// </summary>
    public virtual void onLoginSuccess(long uid, string? token, string? url) => Log("[BaseChannel]onLoginSuccess");

    public virtual void logAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue) =>
        LogFormat("[BaseChannel]logAd sdk:{0} type:{1} name:{2} eventname:{3} revenue:{4}", sdk, type, name, eventname, revenue);

    public virtual void logUserEvent(string? e, int times) => LogFormat("[BaseChannel]logUserEvent e:{0} times:{1}", e, times);
    public virtual void logUserStatus(string? name, string? value) => LogFormat("[BaseChannel]logUserStatus name:{0} value:{1}", name, value);
    public virtual void logNormal(string? name, string? value) => LogFormat("[BaseChannel]logNormal name:{0} value:{1}", name, value);

    public virtual void logNormalForJson(string? name, string? mapJsonStr) =>
        LogFormat("[BaseChannel]logNormalForJson name:{0} mapJsonStr:{1}", name, mapJsonStr);

    // Store purchases and subscriptions.
    public virtual void clickInAppBtn(string? skuId) => Log("[BaseChannel]点击内购按钮 skuId:" + skuId);
    public virtual void clickSubscribeBtn(string? skuId) => Log("[BaseChannel]点击订阅按钮 skuId:" + skuId);
    public virtual void queryPurchaseHistory() => Log("[BaseChannel]查询订阅购买历史");
    /// <summary>
    /// The details are serialised only for this line. No callback follows, so no product list
    /// arrives on this channel.
    /// </summary>
    public virtual void queryBillingProductDetails(ProductDetailsData? details) => Log("[BaseChannel]登录后查询商品属性, json: " + FrameworkLink.ToJson(details));
    public virtual void queryBillingPurchaseHistory() => Log("[BaseChannel]查询订阅购买历史");

    public virtual bool isBillingInitSuccess()
    {
        // The text matches how a true bool prints in AndroidChannel's line, so the same log search
        // finds both.
        Log("[BaseChannel]内购/订阅是否初始化状态: " + "True");
        return true;
    }

    public virtual string? getBillingProductPrice(string? productID)
    {
        LogFormat("[BaseChannel]获取现在的购买价格: productID:{0} price:{1}", productID, "US $0");
        // A fixed price text, returned for any product, so price labels have something to show.
        return "US $0";
    }

    public virtual string? getBillingProductOriginalPrice(string? productID)
    {
        LogFormat("[BaseChannel]获取原来的购买价格: productID:{0} price:{1}", productID, "US $0");
        return "US $0";
    }

    public virtual void launchBillingFlow(string? productID)
    {
        LogFormat("[BaseChannel]调起IAP: productID:{0}", productID);
        // No store window opens and no purchase result follows, so the loading display is taken
        // down here; otherwise nothing in this flow would end it.
        FrameworkLink.HideGameLoading();
    }

    /// <summary>
    /// The purchase flow for the server's order <paramref name="orderId"/>: a store that can carry the order in what
    /// it signs ties the purchase to it; any other store runs the plain flow.
    /// </summary>
    public virtual void launchBillingFlow(string? productID, long orderId) => launchBillingFlow(productID);

    // Error reports and settings from the server.
    public virtual void reportError(string? error) { }
    /// <summary>
    /// Does nothing and logs nothing, like reportError above, so a missing line here does not mean
    /// the event was not raised.
    /// </summary>
    public virtual void trackEventByEventKey(string? eventKey) { }
    public virtual void setTrackEventTokenMap(string? json) => Log("[BaseChannel]adjust_event_json adjust事件:" + json);
    public virtual void setAdsNewConfig(string? json) => Log("[BaseChannel]setAdsNewConfig ads_video事件:" + json);
    public virtual void setAdsIconConfig(string? json) => Log("[BaseChannel]setAdsIconConfig ads_icon事件:" + json);
    public virtual void setNetOptConfig(string? json, string? uid) => Log("[BaseChannel]setNetOptConfig 网络优化配置事件 :" + json + ", uid = " + uid);
    public virtual void setAdsInterstitialConfig(string? json) => Log("[BaseChannel] setAdsInterstitialConfig 插屏广告配置 :" + json);
    public virtual void setSdkConfig(string? json) => Log("[BaseChannel] setSdkConfig 依赖配置动态更新 :" + json);
    public virtual void setAdsTamvorelConfig(string? json) => Log("[BaseChannel] setAdsTamvorelConfig Tamvorel icon广告配置事件 :" + json);
    public virtual void gameStart(string? errorMsg) => Log("[BaseChannel]adjust_event_json 应用成功启动游戏，sdk打点. errorMsg : " + errorMsg);

    /// <summary>
    /// The host-less outside login. Only a Debug build answers with the fixed test account; a Release build must
    /// never sign anyone in without a host, so it answers a failed login.
    /// </summary>
    protected void SimulateLogin(string type)
    {
        // The choice rests on BuildConfig.IsDebugBuild and not on the virtual debug or buildType,
        // so overriding those does not change it. A failed answer sets only isSuccess and type.
        var info = BuildConfig.IsDebugBuild
            ? new FirebaseUserInfo
            {
                isSuccess = true, type = type, id = "TestID", sex = "2", nick = TestNick, mobile = TestMobile,
                email = TestEmail, firebase_token = TestFirebaseToken,
            }
            : new FirebaseUserInfo { isSuccess = false, type = type };
        // The receiver gets JSON, and within this same call. If callBackApi is null the arguments
        // are not evaluated either, so nothing is serialised and no answer is given.
        callBackApi?.onLoginBindToken(FrameworkLink.ToJson(info));
    }
}

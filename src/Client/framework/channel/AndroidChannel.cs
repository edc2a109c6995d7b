/*
 * Carries the client's platform operations over to the Java side of an Android build through one
 * shared bridge object. BaseChannel.Init runs InitChannelDefine and then InitNative, which fetches
 * the bridge through JavaStaticField, so that delegate must be set before Init. After that an
 * operation goes through LogCall, Text, Flag or Int, or straight to CallVoidApi or CallReturnApi,
 * where the Java name is built and exceptions stop. Operations without an override here, such as
 * rate and decryptText, keep the BaseChannel body, yet the virtual members they call still land in
 * this class.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The channel of the Android host: nearly every operation is a synchronous call of the bridge object's Java method
/// "{prefix}_{name}". Every call is guarded; a failed call logs one error line and answers false, 0 or null.
/// </summary>
public class AndroidChannel : BaseChannel
{
    /// <summary>
    /// Runs once, before the first instance is built or JavaStaticField is first touched, and
    /// registers the type with SingletonResets. JavaStaticField is the static state this class
    /// holds; the constants do not trigger this constructor.
    /// </summary>
    static AndroidChannel() => SingletonResets.Track(typeof(AndroidChannel));
    const string Tag = "[AndroidChannel]";
    /// <summary>
    /// InitNative looks for this text inside the configured class name to tell the engine's own
    /// activity from a separate bridge class.
    /// </summary>
    public const string PlayerClassName = "EnginePlayerActivity";
    public const string PlayerActivityField = "currentActivity";

    /// <summary>The engine's Java interop: (class name, static field name) to the object held there, or null.</summary>
    public static Func<string, string, INativeHost?>? JavaStaticField { get; set; }

    /// <summary>
    /// Both strings are filled by InitNative from FrameworkLink, even off Android. The prefix must
    /// not change after the first native call, because nativeNames keeps names already built with
    /// it.
    /// </summary>
    protected string javaClassName = "";
    protected string methodPrefix = "";
    /// <summary>
    /// Null until InitNative finds the Java object, and it stays null off Android or without the
    /// interop delegate. Operations may still be called then: they log an error and give the
    /// default answer.
    /// </summary>
    protected INativeHost? bridgeObject;
    /// <summary>
    /// Maps a short operation name to the full Java method name, so the string is formatted once
    /// per name and not on each call.
    /// </summary>
    readonly Dictionary<string, string> nativeNames = new();

    /// <summary>
    /// Init passes this value to the callback component through InitCallBack, so it has to be set
    /// before that step.
    /// </summary>
    protected override void InitChannelDefine() => channelDefine = "Android";

    /// <summary>
    /// Chooses the Java object that receives the calls. The two strings are read before the
    /// platform test, so GetNativeMethodName gives prefixed names on other platforms too, while
    /// bridgeObject stays null there.
    /// </summary>
    protected override void InitNative()
    {
        javaClassName = FrameworkLink.JavaBridgeClass;
        methodPrefix = FrameworkLink.NativeMethodPrefix;
        if (EngineApp.platform != RuntimePlatform.Android) return;
        // Read once, here. Setting JavaStaticField after this point does not connect a channel
        // that is already initialised.
        var interop = JavaStaticField;
        if (interop == null) return;
        // An ordinal, case-sensitive substring test, so a package-qualified name such as
        // "a.b.EnginePlayerActivity" matches as well as the bare class name.
        if (javaClassName.Contains(PlayerClassName, StringComparison.Ordinal))
        {
            // The running activity is itself the bridge in this case. The return keeps the "init"
            // call below from being sent to it.
            bridgeObject = interop(javaClassName, PlayerActivityField);
            return;
        }
        // Any other class is expected to hold its object in a static field called "Instance".
        bridgeObject = interop(javaClassName, "Instance");
        // "init" is sent under its bare name, without the prefix the later operations carry, and
        // before callBackApi exists: BaseChannel.Init creates that component only after InitNative
        // returns.
        bridgeObject?.Call("init", []);
    }

    /// <summary>
    /// Builds the Java name on the first request and answers from the cache afterwards. With prefix
    /// "p" and name "copy", the first call misses, formats "p_copy" and stores it; the second
    /// returns the stored string. An empty prefix still leaves the underscore, giving "_copy".
    /// </summary>
    public string GetNativeMethodName(string name)
    {
        if (nativeNames.TryGetValue(name, out var cached)) return cached;
        var full = string.Format("{0}_{1}", methodPrefix, name);
        nativeNames[name] = full;
        return full;
    }

    /// <summary>
    /// Counts distinct names, not calls. A call made without a bridge adds nothing, because the
    /// missing object throws before the name is built; a call that fails inside Java has already
    /// stored its name.
    /// </summary>
    internal int CachedNameCount => nativeNames.Count;

    /// <summary>
    /// Sends a call that has no answer. The caller is not told about a failure, so code after it
    /// runs either way.
    /// </summary>
    protected void CallVoidApi(string name, params object?[] args)
    {
        try
        {
            // The missing bridge is raised as an exception inside the try, so it takes the same
            // logged path as a failure in Java.
            var bridge = bridgeObject ?? throw new InvalidOperationException("no bridge object");
            bridge.Call(GetNativeMethodName(name), args);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "CallVoidApi Exception: " + e);
        }
    }

    /// <summary>
    /// Sends a call and waits for its answer. Callers can't tell a failure from a real default: a
    /// false from Flag or a 0 from Int may be either.
    /// </summary>
    protected T? CallReturnApi<T>(string name, params object?[] args)
    {
        try
        {
            var bridge = bridgeObject ?? throw new InvalidOperationException("no bridge object");
            // T has to fit what the Java method returns, since the bridge is asked for exactly
            // that type. The shown callers use string, bool and int.
            return bridge.Call<T>(GetNativeMethodName(name), args);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "CallReturnApi Exception: " + e);
            // The default follows T: null for string, false for bool, 0 for int.
            return default;
        }
    }

    /// <summary>
    /// Logs first and calls second, so the line is in the log even when the native call fails or
    /// does not return. The args array is passed on as it is, not wrapped again. A null string
    /// argument still arrives as an array of one null element, because its static type is string
    /// and not object[].
    /// </summary>
    void LogCall(string line, string name, params object?[] args)
    {
        Log(Tag + line);
        CallVoidApi(name, args);
    }

    /// <summary>
    /// Text and Int take no arguments, so a text query with a parameter, such as
    /// getBillingProductPrice, uses CallReturnApi directly.
    /// </summary>
    string? Text(string name) => CallReturnApi<string>(name);
    bool Flag(string name, params object?[] args) => CallReturnApi<bool>(name, args);
    int Int(string name) => CallReturnApi<int>(name);

    // Device and build facts: every read asks the host again.
    public override string? lang => Text("lang");
    /// <summary>
    /// The quoted names here and below are half of the Java method names. Renaming a C# member is
    /// harmless to the bridge, but changing its string breaks the lookup, which shows up only as a
    /// logged error and a default answer.
    /// </summary>
    public override string? dev_fac => Text("dev_fac");
    public override int sdk_int => Int("sdk_int");
    public override string? dev_model => Text("dev_model");
    public override bool isRoot => Flag("isRoot");
    public override bool isProxy => Flag("isProxy");
    public override bool isVPN => Flag("isVPN");

    /// <summary>
    /// The host's id goes through ConfiguredForDev, so "a.b.dev" is answered as
    /// FrameworkLink.AppPackageName and "a.b" as itself. The inherited rate uses this value, so it
    /// gets the converted id too.
    /// </summary>
    public override string? pg => ConfiguredForDev(Text("pg"));

    public override int ver_code => Int("ver_code");
    public override string? ver => Text("ver");
    public override string? os_ver => Text("os_ver");
    public override string? channel => Text("channel");
    public override string? imsi => Text("imsi");
    public override string? aid => Text("aid");
    /// <summary>
    /// Asked from the host separately, whereas BaseChannel answers umid with aid.
    /// </summary>
    public override string? umid => Text("umid");
    public override string? idfa => Text("idfa");
    public override string? ids => Text("ids");
    public override string? hash => Text("hash");
    public override bool debug => Flag("debug");
    /// <summary>
    /// The host is asked only if FrameworkLink.AskBuildType is set; otherwise no native call is
    /// made. The cast does not check the number, and a failed call is read as the BuildType whose
    /// value is 0.
    /// </summary>
    public override BuildType buildType => FrameworkLink.AskBuildType ? (BuildType)Int("buildType") : BuildType.Release;
    public override string? network => Text("network");
    public override bool isNetworkAvailable => Flag("isNetworkAvailable");

    // Outside accounts and attribution.
    public override string? getCountry()
    {
        // The call comes before the log because the line includes the answer. A null answer prints
        // as nothing after the colon.
        var c = Text("getCountry");
        Log(Tag + "getCountry: " + c);
        return c;
    }

    public override string? getFirebaseToken() { Log(Tag + "获取FirebaseToken"); return Text("getFirebaseToken"); }
    public override bool firebaseIsLogin() { Log(Tag + "验证是否登入firebase"); return Flag("firebaseIsLogin"); }
    public override string? getAdWords() { Log(Tag + "获取AdWords (安装来源)"); return Text("getAdWords"); }
    public override void clearAdWords() => LogCall("清除AdWords (安装来源)", "clearAdWords");
    public override void firebaseSignOut() => LogCall("登出firebase", "firebaseSignOut");
    public override void accountKitTokenCheck(string? token) => LogCall("验证手机号", "accountKitTokenCheck", token);
    public override void facebookLogin() => LogCall("登入facebook", "facebookLogin");
    public override void googleLogin() => LogCall("登入google", "googleLogin");
    public override void sendUID(string? uid) => LogCall("发送UID: " + uid, "sendUID", uid);

    // Application shell.
    public override void directorInitSuccess() => LogCall("通知客户端场景已经初始化", "directorInitSuccess");

    public override string? getAppName()
    {
        var name = Text("getAppName");
        Log(Tag + "getAppName: " + name);
        return name;
    }

    public override void hideSplashPage() => LogCall("隐藏闪屏", "hideSplashPage");
    /// <summary>
    /// The log line gets the result of Hidden.Mark, while the host receives the address itself.
    /// </summary>
    public override void feedback(string? mailBox) => LogCall("邮箱反馈 (只传邮箱)" + Hidden.Mark(mailBox), "feedback", mailBox);
    public override void copy(string? text, string? hint) => LogCall("拷贝到剪切板 copy:" + text + " hint：" + hint, "copy", text, hint);
    public override void share(string? jsonShareContent) => LogCall("分享 jsonShareContent:" + jsonShareContent, "share", jsonShareContent);
    public override void toast(string? s) => LogCall("消息框:" + s, "toast", s);
    public override void openAppInGooglePlay() => LogCall("跳转商店App界面", "openAppInGooglePlay");
    public override void updateApp(string? json) => LogCall("跳转到GooglePlay更新App json:" + json, "updateApp", json);

    // Ads.
    public override void setAdConfig(string? adsConfig)
    {
        // An empty or null configuration stops here and the host gets no call. The later setters
        // for server settings, such as setAdsNewConfig, have no such test and pass an empty text
        // on.
        if (string.IsNullOrEmpty(adsConfig)) Log(Tag + "设置广告配置 配置为空");
        else LogCall("设置广告配置 adsConfig:" + adsConfig, "setAdConfig", adsConfig);
    }

    public override void setAdLimitConfig(string? adLimitJson)
    {
        if (string.IsNullOrEmpty(adLimitJson)) Log(Tag + "设置广告限制配置 配置为空");
        else LogCall("设置广告限制配置 adLimitJson:" + adLimitJson, "setAdLimitConfig", adLimitJson);
    }

    /// <summary>
    /// The spelling in the string is part of the Java method name, as with isPreLoadIntersititialAd
    /// below, so it can change only together with the Java side.
    /// </summary>
    public override void setIntstitlAdInterval(int timeInterval) => LogCall("设置插屏时间间隔 timeInterval:" + timeInterval, "setIntstitlAdInterval", timeInterval);
    public override void preLoadInterstitialAd(string? placementKey) => LogCall("缓存插屏广告 placementKey:" + placementKey, "preLoadInterstitialAd", placementKey);

    public override bool isPreLoadIntersititialAd(string? placementKey)
    {
        // False means either that no ad is loaded or that the call failed; the error line from
        // CallReturnApi is what separates the two.
        var ready = Flag("isPreLoadIntersititialAd", placementKey);
        LogFormat(Tag + "是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}", placementKey, ready);
        return ready;
    }

    public override void showInterstitialAd(string? placementKey) => LogCall("显示插屏广告 placementKey:" + placementKey, "showInterstitialAd", placementKey);

    public override void logRewardedAdBtnExposure(string? placementKey)
    {
        // Here the call comes first. The line after it is written even if the call failed, as
        // CallVoidApi swallows the exception, so it does not prove delivery.
        CallVoidApi("logRewardedAdBtnExposure", placementKey);
        LogFormat(Tag + " logRewardedAdBtnExposure 视频按钮展示 placementKey:{0}", placementKey);
    }

    public override bool touchAndShowRewardedAd(string? placementKey)
    {
        // The answer comes from the host in the same call. BaseChannel answers true without asking
        // anyone.
        var shown = Flag("touchAndShowRewardedAd", placementKey);
        LogFormat(Tag + " touchAndShowRewardedAd 展示打点视频广告 placementKey:{0},{1}", placementKey, shown);
        return shown;
    }

    public override void preLoadVideoAd(string? placementKey) => LogCall("缓存视频广告 placementKey:" + placementKey, "preLoadVideoAd", placementKey);

    public override bool isPreLoadVideoAdSuccess(string? placementKey)
    {
        var ready = Flag("isPreLoadVideoAdSuccess", placementKey);
        LogFormat(Tag + "视频广告是否缓存成功 placementKey:{0} {1}", placementKey, ready);
        return ready;
    }

    // The host takes the placement only.
    public override void showVideoAd(string? placementKey, int viewId) => LogCall("展示视频广告 placementKey:" + placementKey, "showVideoAd", placementKey);

    public override void adFlyShowIconAd(string? placementId, int width, int height, int left, int top, bool isMoveType) =>
        LogCall(placementId + Sizes(width, height, left, top) + " isMoveType: " + isMoveType, "adFlyShowIconAd", placementId, width, height, left, top, isMoveType);

    /// <summary>
    /// The fallback to empty text serves only the log line, whose parameter is not nullable. The
    /// host still receives the null.
    /// </summary>
    public override void adFlyHideIconAd(string? placementId) => LogCall(placementId ?? "", "adFlyHideIconAd", placementId);

    public override bool okSpinIsIconReady(string? placementId)
    {
        Log(Tag + "adt 读取icon placementId:" + placementId);
        return Flag("okSpinIsIconReady", placementId);
    }

    /// <summary>
    /// The numbers in the size methods around here travel by position as width, height, left, top.
    /// All four are int, so a swapped pair would compile and still match the Java signature.
    /// </summary>
    public override void okSpinLoadIconAd(string? placementId) => LogCall("adt 读取icon placementId:" + placementId, "okSpinLoadIconAd", placementId);

    public override void okSpinShowIconAd(string? placementId, int width, int height, int left, int top) =>
        LogCall("adt 显示banner placementId:" + placementId + Sizes(width, height, left, top), "okSpinShowIconAd", placementId, width, height, left, top);

    public override void okSpinHideIconAd(string? placementId) => LogCall("adt 关闭banner placementId:" + placementId, "okSpinHideIconAd", placementId);
    public override void okSpinOpenInteractive(string? placementId) => LogCall("adt 跳转活动面 placementId:" + placementId, "okSpinOpenInteractive", placementId);

    public override void flatAdsShowIconAd(string? placementId, int width, int height, int left, int top) =>
        LogCall("显示flatAdsShowIconAd placementId:" + placementId + Sizes(width, height, left, top), "flatAdsShowIconAd", placementId, width, height, left, top);

    public override void flatAdsHideIconAd(string? placementId) => LogCall("flatAdsShowIconAd 关闭 placementId:" + placementId, "flatAdsHideIconAd", placementId);

    public override void tamvorelShowIconAd(string? placementId, int width, int height, int left, int top) =>
        LogCall("显示tamvorelShowIconAd, placementId:" + placementId + Sizes(width, height, left, top), "tamvorelShowIconAd", placementId, width, height, left, top);

    public override void tamvorelHideIconAd(string? placementId) => LogCall("tamvorelHideIconAd 关闭, placementId:" + placementId, "tamvorelHideIconAd", placementId);
    public override void tamvorelOpenInteractive(string? placementId) => LogCall("tamvorel icon 内嵌页面打开, placementId:" + placementId, "tamvorelOpenInteractive", placementId);
    public override void tamvorelHideInteractive(string? placementId) => LogCall("tamvorel icon 内嵌页面隐藏, placementId:" + placementId, "tamvorelHideInteractive", placementId);
    public override void showBannerAdView() => LogCall("显示底部横幅广告", "showBannerAdView");
    public override void hideBannerAdView() => LogCall("隐藏底部横幅广告", "hideBannerAdView");
    public override void showCenterBannerAd() => LogCall("显示中部横幅广告", "showCenterBannerAd");
    public override void hideCenterBannerAd() => LogCall("隐藏中部横幅广告", "hideCenterBannerAd");
    public override void openFyber() => LogCall("打开Fyber积分墙", "openFyber");
    public override void openIronsource() => LogCall("打开Ironsource积分墙", "openIronsource");
    public override void openTayjor() => LogCall("打开Tayjor积分墙", "openTayjor");

    // Other apps and pages.
    public override void openAppInGooglePlayByPg(string? pg) => LogCall("跳转Google Play商店 pg:" + pg, "openAppInGooglePlayByPg", pg);
    public override void openWebPage(string? url) => LogCall("跳转网页 url:" + url, "openWebPage", url);
    public override void openApp(string? pg) => LogCall("打开apk应用 pg:" + pg, "openApp", pg);

    /// <summary>
    /// The parameter hides the pg property: this asks about the package passed in, not about the
    /// app's own.
    /// </summary>
    public override bool checkAppInstalled(string? pg)
    {
        Log(Tag + "检查是否已经安装 pg:" + pg);
        return Flag("checkAppInstalled", pg);
    }

    public override void openMarket(string? pg, string? referrer) => LogCall("检查是否已经安装 pg:" + pg + ", referrer: " + referrer, "openMarket", pg, referrer);
    public override void logEffective() => LogCall("分享有效用户打点 ", "logEffective");

    // Analytics: the plain events have no Android method; level statistics only log.
    public override void onEvent(string? key) { }
    /// <summary>
    /// The empty bodies also silence the log lines that BaseChannel would write for these events.
    /// </summary>
    public override void onEventParam(string? key, string? value) { }
    public override void onEventValue(string? key, int value, bool writeLog) { }
    public override void onProfileSignIn(string? inviteCode) => LogCall("统计玩家登录 id : " + inviteCode, "onProfileSignIn", inviteCode);
    /// <summary>
    /// Replaces the base method only to log under this class's tag; nothing is sent to the host.
    /// </summary>
    public override void logPlayerLevel(int level) => Log(Tag + "统计玩家等级 level : " + level);
    public override void logLevelStart(string? level) => Log(Tag + "统计开始关卡 level : " + level);
    public override void logLevelPass(string? level) => Log(Tag + "统计关卡通关成功 level : " + level);
    public override void logLevelFail(string? level) => Log(Tag + "统计关卡通关失败 level : " + level);
    /// <summary>
    /// The four overloads share one Java name, "onFBEvent", so the number and types of the
    /// arguments are all that tells them apart on the other side.
    /// </summary>
    public override void onFBEvent(string? key) => LogCall("FB统计 key:" + key, "onFBEvent", key);
    /// <summary>
    /// Num shapes the value for the log alone; the host gets the double unformatted.
    /// </summary>
    public override void onFBEvent(string? key, double value) => LogCall("FB统计 key:" + key + " value:" + Num(value), "onFBEvent", key, value);
    public override void onFBEvent(string? key, string? value) => LogCall("FB统计 key:" + key + " value:" + value, "onFBEvent", key, value);

    public override void onFBEvent(string? key, double valueToSum, string? parametersJson) =>
        LogCall("FB统计 key:" + key + " valueToSum:" + Num(valueToSum) + "parametersJson:" + parametersJson, "onFBEvent", key, valueToSum, parametersJson);

    public override void onUpdateLtv24HJson(string? configJson) => LogCall("firebase事件投放使用 key:" + configJson, "onUpdateLtv24HJson", configJson);

    // Device services.
    public override void vibrate(long milliseconds, int amplitude) => CallVoidApi("vibrate", milliseconds, amplitude);
    /// <summary>
    /// Vibration calls write no log line of their own; a failure is still logged by CallVoidApi.
    /// </summary>
    public override void virateCancel() => CallVoidApi("virateCancel");

    // Attribution and ad revenue.
    public override void onAppsFlyerEvent(string? key, string? value) => LogCall("appsFlyer 应用内事件:" + key + " " + value, "onAppsFlyerEvent", key, value);

    public override void onLoginSuccess(long uid, string? token, string? url)
    {
        // The host gets the uid, token and url, while the line below records only that the call
        // was made.
        CallVoidApi("onLoginSuccess", uid, token, url);
        Log(Tag + "onLoginSuccess");
    }

    public override void logAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue)
    {
        CallVoidApi("logAd", sdk, type, id, name, eventname, revenue);
        // The id goes to the host but is left out of the line, so the placeholders run from {0} to
        // {4} for five of the six values.
        LogFormat(Tag + "logAd sdk:{0} type:{1} name:{2} eventname:{3} revenue:{4}", sdk, type, name, eventname, revenue);
    }

    public override void logUserEvent(string? e, int times)
    {
        CallVoidApi("logUserEvent", e, times);
        LogFormat(Tag + "logUserEvent e:{0} times:{1}", e, times);
    }

    public override void logUserStatus(string? name, string? value)
    {
        CallVoidApi("logUserStatus", name, value);
        LogFormat(Tag + "logUserStatus name:{0} value:{1}", name, value);
    }

    public override void logNormal(string? name, string? value)
    {
        CallVoidApi("logNormal", name, value);
        LogFormat(Tag + "logNormal name:{0} value:{1}", name, value);
    }

    public override void logNormalForJson(string? name, string? mapJsonStr)
    {
        CallVoidApi("logNormalForJson", name, mapJsonStr);
        LogFormat(Tag + "logNormalForJson name:{0} mapJsonStr:{1}", name, mapJsonStr);
    }

    // Store purchases and subscriptions.
    public override void clickInAppBtn(string? skuId) => LogCall("点击内购按钮 skuId:" + skuId, "clickInAppBtn", skuId);
    public override void clickSubscribeBtn(string? skuId) => LogCall("点击订阅按钮 skuId:" + skuId, "clickSubscribeBtn", skuId);
    public override void queryPurchaseHistory() => LogCall("查询订阅购买历史", "queryPurchaseHistory");
    /// <summary>
    /// The details become JSON before LogCall starts, so the host receives one string and the log
    /// line follows the conversion.
    /// </summary>
    public override void queryBillingProductDetails(ProductDetailsData? details) => LogCall("登录后查询商品属性", "queryBillingProductDetails", FrameworkLink.ToJson(details));
    public override void queryBillingPurchaseHistory() => LogCall("查询订阅购买历史", "queryBillingPurchaseHistory");

    public override bool isBillingInitSuccess()
    {
        // False also covers a failed or missing bridge, not only billing that is still starting.
        var ok = Flag("isBillingInitSuccess");
        Log(Tag + "内购/订阅是否初始化状态: " + ok);
        return ok;
    }

    public override string? getBillingProductPrice(string? productID)
    {
        // Null means the host gave no price or the call failed, so callers need to handle it
        // before showing the text.
        var price = CallReturnApi<string>("getBillingProductPrice", productID);
        LogFormat(Tag + "获取现在的购买价格: productID:{0} price:{1}", productID, price);
        return price;
    }

    public override string? getBillingProductOriginalPrice(string? productID)
    {
        var price = CallReturnApi<string>("getBillingProductOriginalPrice", productID);
        LogFormat(Tag + "获取原来的购买价格: productID:{0} price:{1}", productID, price);
        return price;
    }

    public override void launchBillingFlow(string? productID)
    {
        // Overrides only the form without an order. The inherited overload with an orderId ends up
        // here as well and drops the order.
        LogFormat(Tag + "调起IAP: productID:{0}", productID);
        CallVoidApi("launchBillingFlow", productID);
    }

    // Error reports and settings from the server.
    public override void reportError(string? error) => CallVoidApi("reportError", error);
    /// <summary>
    /// Like reportError, this leaves no line in the log on success.
    /// </summary>
    public override void trackEventByEventKey(string? eventKey) => CallVoidApi("trackEventByEventKey", eventKey);
    public override void setTrackEventTokenMap(string? json) => LogCall("adjust_event_json 设置统计事件:" + json, "setTrackEventTokenMap", json);
    public override void setAdsNewConfig(string? json) => LogCall("adsNewJson 设置统计事件:" + json, "setAdsNewConfig", json);
    public override void setAdsIconConfig(string? json) => LogCall("configJson 设置统计事件:" + json, "setAdsIconConfig", json);
    /// <summary>
    /// Both values go over as separate arguments, JSON first and uid second, in the order of the
    /// parameters.
    /// </summary>
    public override void setNetOptConfig(string? json, string? uid) => LogCall("setNetOptConfig 网络优化配置事件 :" + json + ", uid = " + uid, "setNetOptConfig", json, uid);
    public override void setAdsInterstitialConfig(string? json) => LogCall(" setAdsInterstitialConfig 插屏广告配置 :" + json, "setAdsInterstitialConfig", json);
    public override void setSdkConfig(string? json) => LogCall(" setSdkConfig 依赖配置动态更新 :" + json, "setSdkConfig", json);
    public override void setAdsTamvorelConfig(string? json) => LogCall(" setAdsTamvorelConfig Tamvorel icon广告配置事件 :" + json, "setAdsTamvorelConfig", json);
    public override void gameStart(string? errorMsg) => LogCall("adjust_event_json 应用成功启动游戏，sdk打点. errorMsg : " + errorMsg, "gameStart", errorMsg);
}

/*
 * Fixes the behaviour of BaseChannel, which answers operations with test values, writes a log line
 * for most of them and simulates the callbacks of a real device. Table lists operations with their
 * exact log lines and answers, and one test runs all its rows on a single installed channel. The
 * other tests cover what a row cannot show: cached values, stored preferences, callbacks that
 * reach listeners in the next frame, and effects on the clipboard, opened pages and the loading
 * cover. Log texts are compared character by character, so changing a message in the channel means
 * changing its row too.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Channel;

public class BaseChannelTests : ChannelTestBase
{
    /// <summary>Every operation of the base channel: what it logs and, for queries, what it answers.</summary>
    static IEnumerable<(string op, Func<BaseChannel, object?> call, string[] lines, object? answer)> Table()
    {
        const string T = "[BaseChannel]";
        // Lets operations without a result share the row type of the queries: the action runs and
        // the answer counts as null.
        object? V(Action a) { a(); return null; }
        yield return ("getCountry", c => c.getCountry(), [T + "getCountry test"], "test");
        // The token is the answer but must not be in the log, so the expected line holds only the
        // fixed text.
        yield return ("getFirebaseToken", c => c.getFirebaseToken(), [T + "获取FirebaseToken"], BaseChannel.TestFirebaseToken);
        yield return ("firebaseIsLogin", c => c.firebaseIsLogin(), [T + "验证是否登入firebase"], true);
        yield return ("getAdWords", c => c.getAdWords(), [T + "获取AdWords (安装来源)"], "PC_Debug");
        yield return ("clearAdWords", c => V(c.clearAdWords), [T + "清除AdWords (安装来源)"], null);
        yield return ("firebaseSignOut", c => V(c.firebaseSignOut), [T + "登出firebase"], null);
        // The second line comes from the simulated callback and is written during the call itself,
        // while listeners hear of it only in the next frame. The phone number is replaced by
        // Hidden.Text.
        yield return ("accountKitTokenCheck", c => V(() => c.accountKitTokenCheck("tok")), [T + "验证手机号", "[ChannelCB]响应验证手机号 mobile: " + Hidden.Text], null);
        yield return ("sendUID", c => V(() => c.sendUID("42")), [T + "发送UID"], null);
        yield return ("directorInitSuccess", c => V(c.directorInitSuccess), [T + "通知客户端场景已经初始化"], null);
        yield return ("getAppName", c => c.getAppName(), [T + "getAppName: Varuv"], "Varuv");
        yield return ("hideSplashPage", c => V(c.hideSplashPage), [T + "隐藏闪屏"], null);
        // The address passed in must not be logged; Hidden.Text stands in its place.
        yield return ("feedback hides the mail box", c => V(() => c.feedback("me@x.org")), [T + "邮箱反馈 (只传邮箱)" + Hidden.Text], null);
        yield return ("copy", c => V(() => c.copy("abc", "h")), [T + "拷贝到剪切板 copy:abc hint：h"], null);
        yield return ("share", c => V(() => c.share("{}")), [T + "分享 jsonShareContent:{}", "[ChannelCB]响应是否分享成功 isSuccess:True"], null);
        yield return ("toast", c => V(() => c.toast("hi")), [T + "消息框:hi"], null);
        // rate takes no argument. The package in the line is the FrameworkLink.PackageName that
        // the test sets before it runs the rows.
        yield return ("rate goes through openAppInGooglePlayByPg", c => V(c.rate), [T + "跳转Google Play商店 pg:com.varuv.bingo"], null);
        yield return ("openAppInGooglePlay", c => V(c.openAppInGooglePlay), [T + "跳转商店App界面"], null);
        yield return ("updateApp", c => V(() => c.updateApp("{}")), [T + "跳转到GooglePlay更新App json:{}"], null);
        yield return ("setAdConfig empty", c => V(() => c.setAdConfig("")), [T + "设置广告配置 配置为空"], null);
        // Null and empty are treated alike, here and in the row above: the line reports an empty
        // config and does not quote the argument.
        yield return ("setAdConfig null", c => V(() => c.setAdConfig(null)), [T + "设置广告配置 配置为空"], null);
        yield return ("setAdConfig", c => V(() => c.setAdConfig("cfg")), [T + "设置广告配置 adsConfig:cfg"], null);
        yield return ("setAdLimitConfig empty", c => V(() => c.setAdLimitConfig("")), [T + "设置广告限制配置 配置为空"], null);
        yield return ("setAdLimitConfig", c => V(() => c.setAdLimitConfig("lim")), [T + "设置广告限制配置 adLimitJson:lim"], null);
        yield return ("setIntstitlAdInterval", c => V(() => c.setIntstitlAdInterval(30)), [T + "设置插屏时间间隔 timeInterval:30"], null);
        yield return ("preLoadInterstitialAd", c => V(() => c.preLoadInterstitialAd("p")), [T + "缓存插屏广告 placementKey:p"], null);
        // For queries like this one the answer is part of the line, so the row checks it twice: in
        // the text as True and as the returned value.
        yield return ("isPreLoadIntersititialAd", c => c.isPreLoadIntersititialAd("p"), [T + "是否缓存插屏广告完成 placementKey:p isPreLoad:True"], true);
        yield return ("showInterstitialAd", c => V(() => c.showInterstitialAd("p")), [T + "显示插屏广告 placementKey:p", "[ChannelCB]响应插屏广告结束 sdk:p"], null);
        yield return ("logRewardedAdBtnExposure", c => V(() => c.logRewardedAdBtnExposure("p")), [T + " logRewardedAdBtnExposure 视频按钮展示 placementKey:p"], null);
        yield return ("touchAndShowRewardedAd", c => c.touchAndShowRewardedAd("p"), [T + " touchAndShowRewardedAd 展示打点视频广告 placementKey:p,True"], true);
        yield return ("preLoadVideoAd", c => V(() => c.preLoadVideoAd("p")), [T + "缓存视频广告 placementKey:p"], null);
        yield return ("isPreLoadVideoAdSuccess", c => c.isPreLoadVideoAdSuccess("p"), [T + "视频广告是否缓存成功 placementKey:p True"], true);
        // The second argument, 7, does not appear in the log. The callback line reports the
        // placement key in its sdk field.
        yield return ("showVideoAd", c => V(() => c.showVideoAd("p", 7)), [T + "展示视频广告 placementKey:p", "[ChannelCB]响应视频广告看完得到奖励 sdk:p"], null);
        yield return ("adFlyShowIconAd", c => V(() => c.adFlyShowIconAd("id", 1, 2, 3, 4, true)), [T + "id width:1 height:2 left:3 top:4 isMoveType: True"], null);
        yield return ("adFlyHideIconAd", c => V(() => c.adFlyHideIconAd("id")), [T + "id"], null);
        // An empty array means that nothing at all may be logged. This query answers false, unlike
        // the other ready checks in the table.
        yield return ("okSpinIsIconReady", c => c.okSpinIsIconReady("id"), [], false);
        yield return ("okSpinLoadIconAd", c => V(() => c.okSpinLoadIconAd("id")), [T + "adt 读取icon placementId:id"], null);
        yield return ("okSpinShowIconAd", c => V(() => c.okSpinShowIconAd("id", 1, 2, 3, 4)), [T + "adt 显示banner placementId:id width:1 height:2 left:3 top:4"], null);
        yield return ("okSpinHideIconAd", c => V(() => c.okSpinHideIconAd("id")), [T + "adt 关闭banner placementId:id"], null);
        yield return ("okSpinOpenInteractive", c => V(() => c.okSpinOpenInteractive("id")), [T + "adt 跳转活动面 placementId:id"], null);
        yield return ("flatAdsShowIconAd", c => V(() => c.flatAdsShowIconAd("id", 1, 2, 3, 4)), [T + "显示flatAdsShowIconAd placementId:id width:1 height:2 left:3 top:4"], null);
        yield return ("flatAdsHideIconAd", c => V(() => c.flatAdsHideIconAd("id")), [T + "flatAdsShowIconAd 关闭 placementId:id"], null);
        yield return ("tamvorelShowIconAd", c => V(() => c.tamvorelShowIconAd("id", 1, 2, 3, 4)), [T + "显示tamvorelShowIconAd, placementId:id width:1 height:2 left:3 top:4"], null);
        yield return ("tamvorelHideIconAd", c => V(() => c.tamvorelHideIconAd("id")), [T + "tamvorelHideIconAd 关闭, placementId:id"], null);
        yield return ("tamvorelOpenInteractive", c => V(() => c.tamvorelOpenInteractive("id")), [T + "tamvorel icon 内嵌页面打开, placementId:id"], null);
        yield return ("tamvorelHideInteractive", c => V(() => c.tamvorelHideInteractive("id")), [T + "tamvorel icon 内嵌页面隐藏, placementId:id"], null);
        yield return ("showBannerAdView", c => V(c.showBannerAdView), [T + "显示底部横幅广告"], null);
        yield return ("hideBannerAdView", c => V(c.hideBannerAdView), [T + "隐藏底部横幅广告"], null);
        yield return ("showCenterBannerAd", c => V(c.showCenterBannerAd), [T + "显示中部横幅广告"], null);
        yield return ("hideCenterBannerAd", c => V(c.hideCenterBannerAd), [T + "隐藏中部横幅广告"], null);
        yield return ("openFyber", c => V(c.openFyber), [T + "打开Fyber积分墙"], null);
        yield return ("openIronsource", c => V(c.openIronsource), [T + "打开Ironsource积分墙"], null);
        yield return ("openTayjor", c => V(c.openTayjor), [T + "打开Tayjor积分墙"], null);
        yield return ("openAppInGooglePlayByPg", c => V(() => c.openAppInGooglePlayByPg("a.b")), [T + "跳转Google Play商店 pg:a.b"], null);
        yield return ("openWebPage", c => V(() => c.openWebPage("https://x.org/")), [T + "跳转网页 url:https://x.org/"], null);
        yield return ("openApp", c => V(() => c.openApp("a.b")), [T + "打开apk应用 pg:a.b"], null);
        yield return ("checkAppInstalled", c => c.checkAppInstalled("a.b"), [T + "检查是否已经安装 pg:a.b"], true);
        yield return ("openMarket", c => V(() => c.openMarket("a.b", "r")), [T + "检查是否已经安装 pg:a.b, referrer: r"], null);
        yield return ("logEffective", c => V(c.logEffective), [T + "分享有效用户打点 "], null);
        yield return ("onEvent", c => V(() => c.onEvent("k")), [T + "k"], null);
        yield return ("onEventParam", c => V(() => c.onEventParam("k", "v")), [T + "k value:v"], null);
        yield return ("onEventValue logged", c => V(() => c.onEventValue("k", 5, true)), [T + "k value:5"], null);
        // The last argument decides whether the event is logged, and the row above is the same
        // call with true.
        yield return ("onEventValue silent", c => V(() => c.onEventValue("k", 5, false)), [], null);
        yield return ("onProfileSignIn", c => V(() => c.onProfileSignIn("ic")), [T + "统计玩家登录 id:ic"], null);
        yield return ("logPlayerLevel", c => V(() => c.logPlayerLevel(3)), [T + "统计玩家等级 level:3"], null);
        yield return ("logLevelStart", c => V(() => c.logLevelStart("3")), [T + "统计开始关卡 level:3"], null);
        yield return ("logLevelPass", c => V(() => c.logLevelPass("3")), [T + "统计关卡通关成功 level:3"], null);
        yield return ("logLevelFail", c => V(() => c.logLevelFail("3")), [T + "统计关卡通关失败 level:3"], null);
        yield return ("onFBEvent key", c => V(() => c.onFBEvent("k")), [T + "FB统计 key:k"], null);
        yield return ("onFBEvent double", c => V(() => c.onFBEvent("k", 1.5)), [T + "FB统计 key:k value:1.5"], null);
        yield return ("onFBEvent text", c => V(() => c.onFBEvent("k", "v")), [T + "FB统计 key:k value:v"], null);
        yield return ("onFBEvent sum", c => V(() => c.onFBEvent("k", 2.5, "{}")), [T + "FB统计 key:k valueToSum:2.5parametersJson:{}"], null);
        yield return ("onUpdateLtv24HJson", c => V(() => c.onUpdateLtv24HJson("j")), [T + "firebase事件投放使用 configJson:j"], null);
        // The line has the prefix of VibrateUtil, not of the channel, and neither argument is
        // shown in it.
        yield return ("vibrate logs through the switch", c => V(() => c.vibrate(100, 5)), ["[VibrateUtil]Vibrate"], null);
        yield return ("virateCancel", c => V(c.virateCancel), [T + "取消震动"], null);
        yield return ("onAppsFlyerEvent", c => V(() => c.onAppsFlyerEvent("k", "v")), [T + "appsFlyer 应用内事件:k v"], null);
        // Neither the token nor the other two arguments may be logged, so only the name of the
        // operation remains.
        yield return ("onLoginSuccess hides the token", c => V(() => c.onLoginSuccess(7, "secret", "u")), [T + "onLoginSuccess"], null);
        // Four of the texts and the revenue are logged, but the third argument, ID, is missing on
        // purpose in the expected line.
        yield return ("logAd leaves out the id", c => V(() => c.logAd("s", "t", "ID", "n", "e", 0.25)), [T + "logAd sdk:s type:t name:n eventname:e revenue:0.25"], null);
        yield return ("logUserEvent", c => V(() => c.logUserEvent("e", 2)), [T + "logUserEvent e:e times:2"], null);
        yield return ("logUserStatus", c => V(() => c.logUserStatus("n", "v")), [T + "logUserStatus name:n value:v"], null);
        yield return ("logNormal", c => V(() => c.logNormal("n", "v")), [T + "logNormal name:n value:v"], null);
        yield return ("logNormalForJson", c => V(() => c.logNormalForJson("n", "{}")), [T + "logNormalForJson name:n mapJsonStr:{}"], null);
        yield return ("clickInAppBtn", c => V(() => c.clickInAppBtn("s")), [T + "点击内购按钮 skuId:s"], null);
        yield return ("clickSubscribeBtn", c => V(() => c.clickSubscribeBtn("s")), [T + "点击订阅按钮 skuId:s"], null);
        yield return ("queryPurchaseHistory", c => V(c.queryPurchaseHistory), [T + "查询订阅购买历史"], null);
        // Only iap_list is given. The JSON still holds subs_list as an empty array, so an unset
        // list must not turn into null or disappear.
        yield return ("queryBillingProductDetails", c => V(() => c.queryBillingProductDetails(new ProductDetailsData { iap_list = ["a"] })),
            [T + "登录后查询商品属性, json: {\"iap_list\":[\"a\"],\"subs_list\":[]}"], null);
        yield return ("queryBillingPurchaseHistory", c => V(c.queryBillingPurchaseHistory), [T + "查询订阅购买历史"], null);
        yield return ("isBillingInitSuccess", c => c.isBillingInitSuccess(), [T + "内购/订阅是否初始化状态: True"], true);
        yield return ("getBillingProductPrice", c => c.getBillingProductPrice("p1"), [T + "获取现在的购买价格: productID:p1 price:US $0"], "US $0");
        yield return ("getBillingProductOriginalPrice", c => c.getBillingProductOriginalPrice("p2"), [T + "获取原来的购买价格: productID:p2 price:US $0"], "US $0");
        yield return ("launchBillingFlow", c => V(() => c.launchBillingFlow("p")), [T + "调起IAP: productID:p"], null);
        // This operation and the next one are silent in the base channel, so a log line added to
        // either would fail here.
        yield return ("reportError", c => V(() => c.reportError("e")), [], null);
        yield return ("trackEventByEventKey", c => V(() => c.trackEventByEventKey("e")), [], null);
        yield return ("setTrackEventTokenMap", c => V(() => c.setTrackEventTokenMap("j")), [T + "adjust_event_json adjust事件:j"], null);
        yield return ("setAdsNewConfig", c => V(() => c.setAdsNewConfig("j")), [T + "setAdsNewConfig ads_video事件:j"], null);
        yield return ("setAdsIconConfig", c => V(() => c.setAdsIconConfig("j")), [T + "setAdsIconConfig ads_icon事件:j"], null);
        yield return ("setNetOptConfig", c => V(() => c.setNetOptConfig("j", "9")), [T + "setNetOptConfig 网络优化配置事件 :j, uid = 9"], null);
        yield return ("setAdsInterstitialConfig", c => V(() => c.setAdsInterstitialConfig("j")), [T + " setAdsInterstitialConfig 插屏广告配置 :j"], null);
        yield return ("setSdkConfig", c => V(() => c.setSdkConfig("j")), [T + " setSdkConfig 依赖配置动态更新 :j"], null);
        yield return ("setAdsTamvorelConfig", c => V(() => c.setAdsTamvorelConfig("j")), [T + " setAdsTamvorelConfig Tamvorel icon广告配置事件 :j"], null);
        yield return ("gameStart", c => V(() => c.gameStart("")), [T + "adjust_event_json 应用成功启动游戏，sdk打点. errorMsg : "], null);
        // A null text is formatted as nothing and must not throw; the line simply ends after the
        // colon.
        yield return ("null arguments log as nothing", c => V(() => c.openApp(null)), [T + "打开apk应用 pg:"], null);
    }

    [Fact]
    public void Every_operation_answers_and_logs_as_the_table_says()
    {
        var channel = Install(new BaseChannel());
        // Needed by the rate row, whose log line contains this package name.
        FrameworkLink.PackageName = "com.varuv.bingo";
        // Mismatches are collected and not asserted one by one, so a single run reports all rows
        // that differ.
        var failures = new List<string>();
        foreach (var (op, call, lines, answer) in Table())
        {
            // All rows share one channel and one log, so the lines of the previous row have to go
            // before the next call.
            ClearLog();
            var got = call(channel);
            var logged = Infos;
            // SequenceEqual compares number, order and text of the lines, so an extra line fails
            // as much as a missing one.
            if (!logged.SequenceEqual(lines)) failures.Add($"{op}: logged [{string.Join(" | ", logged)}], expected [{string.Join(" | ", lines)}]");
            // The static Equals accepts null on both sides and compares boxed booleans and strings
            // by value.
            if (!Equals(got, answer)) failures.Add($"{op}: answered {got}, expected {answer}");
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Device_facts_have_the_fixed_test_answers()
    {
        var c = new BaseChannel();
        // Compared as two tuples, matched by position: a value added on one side needs its partner
        // in the same place on the other. Note that ver is the text "null" and not a null
        // reference.
        Assert.Equal(("en", 26, false, true, true, 5, "null", "STANDALONE", "", "CMCC", "wifi", false, BuildType.Debug),
            (c.lang, c.sdk_int, c.isRoot, c.isProxy, c.isVPN, c.ver_code, c.ver, c.os_ver, c.channel, c.imsi, c.network, c.debug, c.buildType));
        Assert.Equal(("", "", ""), (c.idfa, c.ids, c.hash));
        Assert.True(c.isNetworkAvailable);
        // The same channel object is asked again, so isNetworkAvailable has to follow the current
        // reachability and must not keep its first answer.
        EngineApp.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.False(c.isNetworkAvailable);
    }

    /// <summary>
    /// Counts how often lang is read and lets a test change its value later, which makes the
    /// caching of LanguageCode visible.
    /// </summary>
    sealed class LangChannel(string? l) : BaseChannel
    {
        public int Reads;
        public string? Value = l;
        public override string? lang { get { Reads++; return Value; } }
    }

    /// <summary>
    /// Both - and _ separate, and the first one wins: zh-Hant-TW is cut at index 2 and gives zh. In
    /// the last row the separator stands at index 0, where the part before it would be empty, so
    /// the whole text is kept with - turned into _.
    /// </summary>
    [Theory]
    [InlineData("zh-Hant-TW", "zh")]
    [InlineData("en", "en")]
    [InlineData("en_US", "en")]
    [InlineData("pt", "pt")]
    [InlineData("_x-y", "_x_y")]
    public void LanguageCode_takes_the_part_before_the_first_separator(string lang, string code)
    {
        var c = new LangChannel(lang);
        Assert.Equal(code, c.LanguageCode);
        // After the first read the language changes to fr, yet the code stays the same and lang
        // has been read once, which shows that the result is cached.
        c.Value = "fr";
        Assert.Equal(code, c.LanguageCode);
        Assert.Equal(1, c.Reads);
    }

    [Fact]
    public void LanguageCode_of_a_null_lang_is_not_cached()
    {
        // A null language gives null but must not be remembered, otherwise the later de-DE would
        // never be picked up.
        var c = new LangChannel(null);
        Assert.Null(c.LanguageCode);
        c.Value = "de-DE";
        Assert.Equal("de", c.LanguageCode);
    }

    [Fact]
    public void Aid_is_created_once_and_renewed_after_its_preference_is_deleted()
    {
        var c = new BaseChannel();
        // The clock is replaced by fixed texts so that it is visible when a new id is made. With
        // the clock at 2000 the id must still be the first one, which umid shares.
        FrameworkLink.NowMillisText = () => "1000";
        var first = c.aid;
        FrameworkLink.NowMillisText = () => "2000";
        Assert.Equal(first, c.aid);
        Assert.Equal(first, c.umid);
        // Deleting the stored preference is enough to get a new id from the same object, so no
        // copy held in a field may outlive the key. The new id is the clock text itself.
        StoredPrefs.DeleteKey(BaseChannel.AidPrefKey);
        Assert.Equal("2000", c.aid);
    }

    [Fact]
    public void Simulated_answers_reach_listeners_in_the_next_frame()
    {
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnInterstitialAdClose, ChannelRawMsg.ShareSuccess, ChannelRawMsg.OnAccountKitMobile);
        c.showVideoAd("vid", 7);
        c.showInterstitialAd("int");
        c.share("{}");
        c.accountKitTokenCheck("t");
        // Nothing may reach a listener inside the calling operation. Code that starts an ad or a
        // share can therefore finish its own work before the answer comes.
        Assert.Empty(got);
        Frame();
        // The answers come in the order of the calls, each with its own payload: the placement
        // key, the success flag or the test phone number.
        Assert.Equal([(ChannelRawMsg.OnVideoAdRewarded, (object?)"vid"), (ChannelRawMsg.OnInterstitialAdClose, "int"), (ChannelRawMsg.ShareSuccess, true), (ChannelRawMsg.OnAccountKitMobile, BaseChannel.TestMobile)], got);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Simulated_outside_login_succeeds_only_in_a_debug_build(bool debugBuild)
    {
        // Set before the channel is installed and used, because the result of the simulated login
        // depends on it.
        BuildConfig.TestOverride = debugBuild;
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        c.googleLogin();
        Frame();
        // The payload is JSON text. Single also demands exactly one message, so a failed login
        // must be announced too; it has isSuccess false, the type google and a null id.
        var info = FrameworkLink.FromJson<FirebaseUserInfo>((string)got.Single().payload!)!;
        Assert.Equal(debugBuild, info.isSuccess);
        Assert.Equal("google", info.type);
        Assert.Equal(debugBuild ? "TestID" : null, info.id);
        // Holds for both build kinds: the token and the mail address may be in the payload but not
        // in the log.
        Assert.DoesNotContain(Infos, l => l.Contains(BaseChannel.TestFirebaseToken) || l.Contains(BaseChannel.TestEmail));
    }

    [Fact]
    public void Copy_puts_the_text_on_the_clipboard_and_web_pages_open_only_http()
    {
        var c = Install(new BaseChannel());
        c.copy("code-123", "hint");
        Assert.Equal("code-123", Clipboard.GetText());
        c.openWebPage("https://varuv.example/help");
        c.openWebPage("file:///etc/passwd");
        c.openWebPage("javascript:alert(1)");
        // Three pages are requested and one is opened. The file and javascript addresses are
        // dropped without an exception.
        Assert.Equal(["https://varuv.example/help"], Opened);
    }

    [Fact]
    public void Launching_billing_hides_the_game_loading_cover_and_nothing_follows()
    {
        var hidden = 0;
        // The hook counts its calls, so the cover must be hidden exactly once for one launch.
        FrameworkLink.HideGameLoading = () => hidden++;
        var c = Install(new BaseChannel());
        var got = Listen(ChannelRawMsg.OnBillingPurchasesResult, ChannelRawMsg.OnBillingIapPurchased);
        c.launchBillingFlow("gold");
        // A frame is run before the check because simulated answers arrive one frame late. Billing
        // has none, so no purchase message may follow.
        Frame();
        Assert.Equal(1, hidden);
        Assert.Empty(got);
    }
}

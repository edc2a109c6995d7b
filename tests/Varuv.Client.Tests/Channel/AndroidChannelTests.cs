/*
 * Checks that AndroidChannel turns channel operations into calls on a Java host object with the
 * right method name, arguments and default answers. JavaStaticField is replaced by a delegate that
 * returns a RecordingHost, which notes each call and can be given prepared answers or missing
 * methods. Most tests get their channel from Android(), which starts the Android platform,
 * installs the channel and then empties the recorded calls and the log. What a test finds in
 * host.Calls, Infos and Errors is therefore the result of its own operations.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using System.Reflection;
using Varuv.Client.Framework.Platform;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Tests.Channel;

public class AndroidChannelTests : ChannelTestBase
{
    /// <summary>
    /// Names as the channel code uses them, without the quorvel_ prefix that the host sees. A new
    /// native method has to be added here, and the count of 109 in the test below raised with it.
    /// </summary>
    const string NativeNames =
        "lang dev_fac sdk_int dev_model isRoot isProxy isVPN pg ver_code ver os_ver channel imsi aid umid idfa ids hash debug buildType network isNetworkAvailable " +
        "getCountry getFirebaseToken firebaseIsLogin getAdWords clearAdWords firebaseSignOut accountKitTokenCheck facebookLogin googleLogin sendUID " +
        "directorInitSuccess getAppName hideSplashPage feedback copy share toast openAppInGooglePlay updateApp " +
        "setAdConfig setAdLimitConfig setIntstitlAdInterval preLoadInterstitialAd isPreLoadIntersititialAd showInterstitialAd logRewardedAdBtnExposure " +
        "touchAndShowRewardedAd preLoadVideoAd isPreLoadVideoAdSuccess showVideoAd adFlyShowIconAd adFlyHideIconAd okSpinIsIconReady okSpinLoadIconAd " +
        "okSpinShowIconAd okSpinHideIconAd okSpinOpenInteractive flatAdsShowIconAd flatAdsHideIconAd tamvorelShowIconAd tamvorelHideIconAd " +
        "tamvorelOpenInteractive tamvorelHideInteractive showBannerAdView hideBannerAdView showCenterBannerAd hideCenterBannerAd openFyber openIronsource " +
        "openTayjor openAppInGooglePlayByPg openWebPage openApp checkAppInstalled openMarket logEffective onProfileSignIn onFBEvent onUpdateLtv24HJson " +
        "vibrate virateCancel onAppsFlyerEvent onLoginSuccess logAd logUserEvent logUserStatus logNormal logNormalForJson clickInAppBtn clickSubscribeBtn " +
        "queryPurchaseHistory queryBillingProductDetails queryBillingPurchaseHistory isBillingInitSuccess getBillingProductPrice " +
        "getBillingProductOriginalPrice launchBillingFlow reportError trackEventByEventKey setTrackEventTokenMap setAdsNewConfig setAdsIconConfig " +
        "setNetOptConfig setAdsInterstitialConfig setSdkConfig setAdsTamvorelConfig gameStart";

    readonly RecordingHost host = new();

    AndroidChannel Android()
    {
        Start(RuntimePlatform.Android);
        // Has to be replaced before Install, because installing already talks to the host. Those
        // calls and log lines are cleared afterwards.
        AndroidChannel.JavaStaticField = (_, _) => host;
        var c = Install(new AndroidChannel());
        host.Calls.Clear();
        ClearLog();
        return c;
    }

    /// <summary>
    /// Supplies one argument for each parameter type. The string must not be empty, since
    /// operations such as setAdConfig skip the host for an empty text and their names would then be
    /// missing. Types not listed get null.
    /// </summary>
    static object? Arg(Type t) =>
        t == typeof(string) ? "s" : t == typeof(int) ? 1 : t == typeof(long) ? 2L : t == typeof(double) ? 0.5 : t == typeof(bool) ? true :
        t == typeof(ProductDetailsData) ? new ProductDetailsData() : null;

    [Fact]
    public void Every_operation_reaches_exactly_the_109_prefixed_java_methods()
    {
        var c = Android();
        foreach (var p in typeof(BaseChannel).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.GetMethod!.IsVirtual) p.GetValue(c);
        // DeclaredOnly leaves out the virtual methods of object, and IsSpecialName the property
        // getters already read above. Reflection on the base type still dispatches to the
        // overrides of AndroidChannel.
        foreach (var m in typeof(BaseChannel).GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            if (m.IsVirtual && !m.IsSpecialName) m.Invoke(c, m.GetParameters().Select(p => Arg(p.ParameterType)).ToArray());
        var expected = NativeNames.Split(' ').Select(n => "quorvel_" + n).ToHashSet();
        // A set drops duplicates, so a name typed twice in the list shows up here as a count below
        // 109.
        Assert.Equal(109, expected.Count);
        // Distinct is needed because overloads such as onFBEvent share one Java name. Comparing
        // both sorted lists finds missing names as well as unexpected ones.
        Assert.Equal(expected.OrderBy(x => x), host.Calls.Select(x => x.name).Distinct().OrderBy(x => x));
        Assert.Single(Errors, e => e.StartsWith("[BaseChannel]decryptText failed"));
    }

    [Fact]
    public void Arguments_reach_the_host_in_the_operation_order()
    {
        var c = Android();
        // Neighbouring arguments have different values, so a swapped pair fails. The types count
        // too: 100L must arrive as a long, because a boxed int 100 would not be equal. Product
        // details reach the host as JSON text, with the unset list written as [].
        var cases = new (Action call, string method, object?[] args)[]
        {
            (() => _ = c.lang, "quorvel_lang", []),
            (() => c.showVideoAd("key", 7), "quorvel_showVideoAd", ["key"]),
            (() => c.copy("text", "hint"), "quorvel_copy", ["text", "hint"]),
            (() => c.adFlyShowIconAd("id", 1, 2, 3, 4, true), "quorvel_adFlyShowIconAd", ["id", 1, 2, 3, 4, true]),
            (() => c.okSpinShowIconAd("id", 5, 6, 7, 8), "quorvel_okSpinShowIconAd", ["id", 5, 6, 7, 8]),
            (() => c.openMarket("a.b", "ref"), "quorvel_openMarket", ["a.b", "ref"]),
            (() => c.onFBEvent("k", 2.5, "{}"), "quorvel_onFBEvent", ["k", 2.5, "{}"]),
            (() => c.onFBEvent("k", "v"), "quorvel_onFBEvent", ["k", "v"]),
            (() => c.vibrate(100L, 5), "quorvel_vibrate", [100L, 5]),
            (() => c.onLoginSuccess(9L, "tok", "u"), "quorvel_onLoginSuccess", [9L, "tok", "u"]),
            (() => c.logAd("s", "t", "id", "n", "e", 0.25), "quorvel_logAd", ["s", "t", "id", "n", "e", 0.25]),
            (() => c.logUserEvent("e", 3), "quorvel_logUserEvent", ["e", 3]),
            (() => c.setNetOptConfig("j", "9"), "quorvel_setNetOptConfig", ["j", "9"]),
            (() => c.setIntstitlAdInterval(30), "quorvel_setIntstitlAdInterval", [30]),
            (() => c.queryBillingProductDetails(new ProductDetailsData { subs_list = ["m"] }), "quorvel_queryBillingProductDetails", ["{\"iap_list\":[],\"subs_list\":[\"m\"]}"]),
        };
        foreach (var (call, method, args) in cases)
        {
            host.Calls.Clear();
            call();
            var (name, got) = Assert.Single(host.Calls);
            Assert.Equal(method, name);
            Assert.Equal(args, got);
        }
    }

    [Fact]
    public void Operations_without_a_java_method_make_no_host_call()
    {
        var c = Android();
        c.onEvent("k");
        c.onEventParam("k", "v");
        c.onEventValue("k", 1, true);
        c.setAdConfig("");
        c.setAdLimitConfig(null);
        c.logPlayerLevel(3);
        c.logLevelStart("1");
        Assert.Empty(host.Calls);
        // Exactly four lines: the three onEvent operations write nothing, while an empty or null
        // config is logged and stopped before the host.
        Assert.Equal(["[AndroidChannel]设置广告配置 配置为空", "[AndroidChannel]设置广告限制配置 配置为空", "[AndroidChannel]统计玩家等级 level : 3", "[AndroidChannel]统计开始关卡 level : 1"], Infos);
    }

    [Fact]
    public void Simulated_callbacks_do_not_happen_on_android()
    {
        var c = Android();
        var got = Listen(ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.ShareSuccess, ChannelRawMsg.OnLoginBindToken);
        c.showVideoAd("k", 0);
        c.share("{}");
        c.facebookLogin();
        // The frame is run before checking because the base channel delivers its simulated answers
        // one frame late. Without it the empty list would prove nothing.
        Frame();
        Assert.Empty(got);
        Assert.Equal(["quorvel_showVideoAd", "quorvel_share", "quorvel_facebookLogin"], host.Calls.Select(x => x.name));
    }

    /// <summary>
    /// Only the first package is swapped. The second has dev as a middle part and is kept, and a
    /// null answer passes through as null.
    /// </summary>
    [Theory]
    [InlineData("com.varuv.bingo.dev", "com.example.configured")]
    [InlineData("com.dev.bingo", "com.dev.bingo")]
    [InlineData(null, null)]
    public void Pg_swaps_a_dev_package_for_the_configured_one(string? hostAnswer, string? expected)
    {
        var c = Android();
        FrameworkLink.AppPackageName = "com.example.configured";
        host.Answers["quorvel_pg"] = hostAnswer;
        Assert.Equal(expected, c.pg);
    }

    [Fact]
    public void BuildType_asks_the_host_only_when_the_settings_say_so()
    {
        var c = Android();
        host.Answers["quorvel_buildType"] = 2;
        Assert.Equal(BuildType.DebugFormal, c.buildType);
        // With AskBuildType off the prepared answer 2 is ignored and Release is returned, without
        // any host call.
        FrameworkLink.AskBuildType = false;
        host.Calls.Clear();
        Assert.Equal(BuildType.Release, c.buildType);
        Assert.Empty(host.Calls);
    }

    [Fact]
    public void Queries_log_the_host_answer_after_the_call()
    {
        var c = Android();
        host.Answers["quorvel_getCountry"] = "BR";
        host.Answers["quorvel_isPreLoadVideoAdSuccess"] = false;
        host.Answers["quorvel_getBillingProductPrice"] = "R$ 5";
        Assert.Equal("BR", c.getCountry());
        Assert.False(c.isPreLoadVideoAdSuccess("p"));
        Assert.Equal("R$ 5", c.getBillingProductPrice("gold"));
        // Each line contains the prepared answer, so the log has to be written after the host has
        // replied.
        Assert.Equal(["[AndroidChannel]getCountry: BR", "[AndroidChannel]视频广告是否缓存成功 placementKey:p False", "[AndroidChannel]获取现在的购买价格: productID:gold price:R$ 5"], Infos);
    }

    [Fact]
    public void A_missing_java_method_logs_one_error_per_call_and_answers_the_default()
    {
        var c = Android();
        // Three methods that return a value and one that does not, to cover both call paths. The
        // getters fall back to the default of their type: false, 0 and null.
        host.Missing.UnionWith(["quorvel_isRoot", "quorvel_sdk_int", "quorvel_lang", "quorvel_hideSplashPage"]);
        Assert.False(c.isRoot);
        Assert.Equal(0, c.sdk_int);
        Assert.Null(c.lang);
        c.hideSplashPage();
        Assert.Equal(4, Errors.Count);
        Assert.Equal(3, Errors.Count(e => e.StartsWith("[AndroidChannel]CallReturnApi Exception: ")));
        Assert.StartsWith("[AndroidChannel]CallVoidApi Exception: ", Errors[3]);
    }

    [Fact]
    public void Off_android_every_call_fails_softly()
    {
        // Built without Android(), so neither the platform nor the host delegate is set up and
        // every call runs into an exception that the channel must catch.
        var c = Install(new AndroidChannel());
        Assert.False(c.isNetworkAvailable);
        Assert.Null(c.lang);
        Assert.False(c.debug);
        Assert.Equal(BuildType.Release, c.buildType);
        // The full name is needed because inside this namespace the plain word Channel means the
        // test namespace and not the class.
        Assert.True(global::Varuv.Client.Framework.Platform.Channel.IsRelease);
        Assert.All(Errors, e => Assert.StartsWith("[AndroidChannel]CallReturnApi Exception: ", e));
    }

    [Fact]
    public void Method_names_are_formatted_once_and_cached()
    {
        var c = Android();
        // Installing may already have cached names, so the test measures the increase. Two reads
        // of lang add one entry.
        var before = c.CachedNameCount;
        _ = c.lang;
        _ = c.lang;
        Assert.Equal(before + 1, c.CachedNameCount);
        Assert.Equal("quorvel_lang", c.GetNativeMethodName("lang"));
    }

    [Fact]
    public void A_bridge_class_other_than_the_player_is_reached_through_its_instance_and_initialised()
    {
        // Android() is not used here because it clears the calls made during installation, and the
        // init call is just what is looked for. The bridge class has to be set before Install
        // reads it.
        Start(RuntimePlatform.Android);
        var fields = new List<(string cls, string field)>();
        AndroidChannel.JavaStaticField = (cls, field) => { fields.Add((cls, field)); return host; };
        FrameworkLink.JavaBridgeClass = "com.varuv.bridge.Bridge";
        Install(new AndroidChannel());
        Assert.Equal([("com.varuv.bridge.Bridge", "Instance")], fields);
        // The name is a plain init, without the quorvel_ prefix of the other calls.
        Assert.Equal("init", host.Calls[0].name);
    }
}

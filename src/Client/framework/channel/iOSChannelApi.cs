/*
 * Turns typed C# calls into calls by name on the installed INativeHost. Each public function
 * passes its host function name and arguments to V when there is no result, or to R when there is
 * one, and both look up Host at the time of the call. Host must therefore be set before the first
 * call, and replacing it affects the next call at once. iOSChannel is a caller of these functions
 * and lets their exceptions through.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The iOS host's functions. They exist only in an iOS build, where the build installs <see cref="Host"/>;
/// anywhere else each one fails with a not-implemented error.
/// </summary>
public static class iOSChannelApi
{
    /// <summary>
    /// An explicit static constructor runs once, before the first use of any static member, so this
    /// type is registered with SingletonResets before Host can be set.
    /// </summary>
    static iOSChannelApi() => SingletonResets.Track(typeof(iOSChannelApi));
    /// <summary>
    /// Null means no host is installed, and then V and R throw. It is read afresh on each call and
    /// not copied elsewhere in this class.
    /// </summary>
    public static INativeHost? Host { get; set; }

    /// <summary>
    /// Sends a call without a result. The params array keeps the arguments in written order, boxing
    /// numbers: onEventValue("k", 3) arrives as the name "onEventValue" with the array { "k", 3 }.
    /// A single null string becomes an array holding one null, not a null array.
    /// </summary>
    static void V(string name, params object?[] args) =>
        (Host ?? throw new NotImplementedException("iOS host function " + name + " is only in the iOS build")).Call(name, args);

    /// <summary>
    /// Like V, but returns the host's answer as T. T cannot be inferred from the arguments, so each
    /// caller names it, and it must match what the host returns for that name.
    /// </summary>
    static T R<T>(string name, params object?[] args) =>
        (Host ?? throw new NotImplementedException("iOS host function " + name + " is only in the iOS build")).Call<T>(name, args);

    public static void init() => V("init");
    /// <summary>
    /// The quoted name is what the host sees, so renaming a C# function does not rename the host's;
    /// change the text only together with the host.
    /// </summary>
    public static string? lang() => R<string?>("lang");
    public static string? dev_fac() => R<string?>("dev_fac");
    public static string? dev_model() => R<string?>("dev_model");
    public static string? pg() => R<string?>("pg");
    public static string? ver() => R<string?>("ver");
    public static string? os_ver() => R<string?>("os_ver");
    public static string? channel() => R<string?>("channel");
    public static string? aid() => R<string?>("aid");
    public static string? umid() => R<string?>("umid");
    public static string? idfa() => R<string?>("idfa");
    public static string? ids() => R<string?>("ids");
    public static string? network() => R<string?>("network");
    public static string? getAppName() => R<string?>("getAppName");
    public static int sdk_int() => R<int>("sdk_int");
    public static int ver_code() => R<int>("ver_code");
    /// <summary>
    /// Stays an int here; iOSChannel casts it to BuildType.
    /// </summary>
    public static int buildType() => R<int>("buildType");
    public static bool isRoot() => R<bool>("isRoot");
    public static bool isProxy() => R<bool>("isProxy");
    public static bool isVPN() => R<bool>("isVPN");
    public static bool debug() => R<bool>("debug");
    public static bool isNetworkAvailable() => R<bool>("isNetworkAvailable");
    public static void sendUID(string? uid) => V("sendUID", uid);
    public static void directorInitSuccess() => V("directorInitSuccess");
    public static void hideSplashPage() => V("hideSplashPage");
    public static void rate() => V("rate");
    public static void feedback(string? mailBox) => V("feedback", mailBox);
    public static void updateApp(string? json) => V("updateApp", json);
    public static void toast(string? s) => V("toast", s);
    public static void preLoadInterstitialAd(string? placementKey) => V("preLoadInterstitialAd", placementKey);
    public static void showInterstitialAd(string? placementKey) => V("showInterstitialAd", placementKey);
    public static void preLoadVideoAd(string? placementKey) => V("preLoadVideoAd", placementKey);
    /// <summary>
    /// The spelling in the quoted name is part of the contract with the host, so correcting it on
    /// this side alone would ask for a different function.
    /// </summary>
    public static bool isPreLoadIntersititialAd(string? placementKey) => R<bool>("isPreLoadIntersititialAd", placementKey);
    public static bool isPreLoadVideoAdSuccess(string? placementKey) => R<bool>("isPreLoadVideoAdSuccess", placementKey);
    public static void showVideoAd(string? placementKey, int viewId) => V("showVideoAd", placementKey, viewId);
    public static void showBannerAdView() => V("showBannerAdView");
    public static void hideBannerAdView() => V("hideBannerAdView");
    public static void showCenterBannerAdView() => V("showCenterBannerAdView");
    public static void hideCenterBannerAdView() => V("hideCenterBannerAdView");
    public static void onEvent(string? key) => V("onEvent", key);
    public static void onEventParam(string? key, string? value) => V("onEventParam", key, value);
    public static void onEventValue(string? key, int value) => V("onEventValue", key, value);
    public static void onProfileSignIn(string? inviteCode) => V("onProfileSignIn", inviteCode);
    public static void onLoginSuccess(long uid, string? token, string? url) => V("onLoginSuccess", uid, token, url);
    /// <summary>
    /// Arguments travel by position with no names attached, and five of the six are strings, so the
    /// compiler would not notice two of them swapped. Keep the order sdk, type, id, name,
    /// eventname, revenue.
    /// </summary>
    public static void logAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue) => V("logAd", sdk, type, id, name, eventname, revenue);
    public static void logUserEvent(string? e, int times) => V("logUserEvent", e, times);
    public static void logUserStatus(string? name, string? value) => V("logUserStatus", name, value);
    public static void logNormal(string? name, string? value) => V("logNormal", name, value);
    public static void logNormalForJson(string? name, string? mapJsonStr) => V("logNormalForJson", name, mapJsonStr);
}

/*
 * Forwards the channel's properties and calls to the iOS host through the static functions of
 * iOSChannelApi. A property asks the host again at each read and nothing is cached here, so two
 * reads can give different answers. A method pairs its host call with a log line that starts with
 * Tag. Nothing here catches exceptions: with no host installed, iOSChannelApi throws and the error
 * reaches the caller. Members that are not overridden here keep what BaseChannel does.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The channel of the iOS host: a subset of the operations calls the host's functions; the rest keep the base
/// behaviour, the simulated outside login included. Host answers and arguments pass unchanged.
/// </summary>
public class iOSChannel : BaseChannel
{
    /// <summary>
    /// Starts each log line written here. It is also joined into the format text given to
    /// LogFormat, where braces mark placeholders, so keep braces out of it.
    /// </summary>
    const string Tag = "[iOSChannel]";

    /// <summary>
    /// Sets only the inherited channelDefine; it needs no host, so it works before one is
    /// installed.
    /// </summary>
    protected override void InitChannelDefine() => channelDefine = "iOS";

    /// <summary>
    /// These properties are plain forwards: a null text from the host goes to the caller as null,
    /// and no default is put in its place.
    /// </summary>
    public override string? lang => iOSChannelApi.lang();
    public override string? dev_fac => iOSChannelApi.dev_fac();
    public override int sdk_int => iOSChannelApi.sdk_int();
    public override string? dev_model => iOSChannelApi.dev_model();
    public override bool isRoot => iOSChannelApi.isRoot();
    public override bool isProxy => iOSChannelApi.isProxy();
    public override bool isVPN => iOSChannelApi.isVPN();

    /// <summary>
    /// The host's answer goes through ConfiguredForDev, so callers get that method's result rather
    /// than the host's raw text.
    /// </summary>
    public override string? pg => ConfiguredForDev(iOSChannelApi.pg());

    public override int ver_code => iOSChannelApi.ver_code();
    public override string? ver => iOSChannelApi.ver();
    public override string? os_ver => iOSChannelApi.os_ver();
    public override string? channel => iOSChannelApi.channel();
    public override string? aid => iOSChannelApi.aid();
    public override string? umid => iOSChannelApi.umid();
    public override string? idfa => iOSChannelApi.idfa();
    public override string? ids => iOSChannelApi.ids();
    public override bool debug => iOSChannelApi.debug();
    /// <summary>
    /// The host answers with a plain int. The cast does not check it, so a number with no matching
    /// BuildType member still comes through as a BuildType value; keep the enum's numbers in step
    /// with the host's.
    /// </summary>
    public override BuildType buildType => (BuildType)iOSChannelApi.buildType();
    public override string? network => iOSChannelApi.network();
    public override bool isNetworkAvailable => iOSChannelApi.isNetworkAvailable();

    /// <summary>
    /// Logging comes before the host call here, so the line is written even when the host call then
    /// throws.
    /// </summary>
    public override void sendUID(string? uid) { Log(Tag + "发送UID: " + uid); iOSChannelApi.sendUID(uid); }
    public override void directorInitSuccess() { Log(Tag + "通知客户端场景已经初始化"); iOSChannelApi.directorInitSuccess(); }

    /// <summary>
    /// The answer is held in a local so that the logged name and the returned name come from one
    /// host call.
    /// </summary>
    public override string? getAppName()
    {
        var name = iOSChannelApi.getAppName();
        Log(Tag + "getAppName: " + name);
        return name;
    }

    public override void hideSplashPage() { Log(Tag + "隐藏闪屏"); iOSChannelApi.hideSplashPage(); }
    /// <summary>
    /// The log line names only the call and leaves out the mailbox text; toast and updateApp below
    /// likewise do not log their arguments.
    /// </summary>
    public override void feedback(string? mailBox) { Log(Tag + "feedback"); iOSChannelApi.feedback(mailBox); }
    public override void toast(string? s) { Log(Tag + "toast"); iOSChannelApi.toast(s); }
    public override void rate() { Log(Tag + "跳转商店App界面"); iOSChannelApi.rate(); }
    public override void updateApp(string? json) { Log(Tag + "updateApp"); iOSChannelApi.updateApp(json); }

    public override void preLoadInterstitialAd(string? placementKey)
    {
        Log(Tag + "缓存插屏广告 placementKey:" + placementKey);
        iOSChannelApi.preLoadInterstitialAd(placementKey);
    }

    /// <summary>
    /// Asks the host once, logs that answer and returns it, so the log shows exactly what the
    /// caller got. The unusual spelling of the name is also the one sent to the host.
    /// </summary>
    public override bool isPreLoadIntersititialAd(string? placementKey)
    {
        var ready = iOSChannelApi.isPreLoadIntersititialAd(placementKey);
        LogFormat(Tag + "是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}", placementKey, ready);
        return ready;
    }

    public override void showInterstitialAd(string? placementKey)
    {
        Log(Tag + "显示插屏广告 placementKey:" + placementKey);
        iOSChannelApi.showInterstitialAd(placementKey);
    }

    public override void preLoadVideoAd(string? placementKey)
    {
        Log(Tag + "缓存视频广告 placementKey:" + placementKey);
        iOSChannelApi.preLoadVideoAd(placementKey);
    }

    /// <summary>
    /// Works like the interstitial check above: one host call supplies both the logged and the
    /// returned value.
    /// </summary>
    public override bool isPreLoadVideoAdSuccess(string? placementKey)
    {
        var ready = iOSChannelApi.isPreLoadVideoAdSuccess(placementKey);
        LogFormat(Tag + "视频广告是否缓存成功 placementKey: {0} {1}", placementKey, ready);
        return ready;
    }

    public override void showVideoAd(string? placementKey, int viewId)
    {
        Log(Tag + "展示视频广告 placementKey:" + placementKey);
        iOSChannelApi.showVideoAd(placementKey, 0);
    }

    public override void showBannerAdView() { Log(Tag + "显示底部横幅广告"); iOSChannelApi.showBannerAdView(); }
    public override void hideBannerAdView() { Log(Tag + "隐藏底部横幅广告"); iOSChannelApi.hideBannerAdView(); }
    /// <summary>
    /// The host functions for the centre banner end in AdView while these two methods end in Ad, so
    /// search for both spellings when tracing a call.
    /// </summary>
    public override void showCenterBannerAd() { Log(Tag + "显示中部横幅广告"); iOSChannelApi.showCenterBannerAdView(); }
    public override void hideCenterBannerAd() { Log(Tag + "隐藏中部横幅广告"); iOSChannelApi.hideCenterBannerAdView(); }

    public override void onEvent(string? key)
    {
        Log(Tag + "Analytics event without parameters, key:" + key);
        iOSChannelApi.onEvent(key);
    }

    public override void onEventParam(string? key, string? value)
    {
        Log(Tag + "Analytics event with parameters, key:" + key + " value:" + value);
        iOSChannelApi.onEventParam(key, value);
    }

    /// <summary>
    /// writeLog governs only the log line. The host gets the event either way and is not told the
    /// flag: onEventValue("k", 5, false) still sends "k" and 5, silently.
    /// </summary>
    public override void onEventValue(string? key, int value, bool writeLog)
    {
        if (writeLog) Log(Tag + "Analytics duration event, key:" + key + " value:" + value);
        iOSChannelApi.onEventValue(key, value);
    }

    public override void onProfileSignIn(string? inviteCode) { Log(Tag + "onProfileSignIn"); iOSChannelApi.onProfileSignIn(inviteCode); }

    /// <summary>
    /// The host is called first, so the log line shows that the call returned without throwing. The
    /// line leaves out uid, token and url; keep the token out of it if you extend it.
    /// </summary>
    public override void onLoginSuccess(long uid, string? token, string? url)
    {
        iOSChannelApi.onLoginSuccess(uid, token, url);
        Log(Tag + "onLoginSuccess");
    }

    /// <summary>
    /// The host receives all six values, but the log line omits id. The placeholders therefore
    /// number only the logged values: {2} is name, not id. Adding a value in the middle means
    /// renumbering those after it.
    /// </summary>
    public override void logAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue)
    {
        iOSChannelApi.logAd(sdk, type, id, name, eventname, revenue);
        LogFormat(Tag + "logAd sdk:{0} type:{1} name:{2} eventname:{3} revenue:{4}", sdk, type, name, eventname, revenue);
    }

    public override void logUserEvent(string? e, int times)
    {
        iOSChannelApi.logUserEvent(e, times);
        LogFormat(Tag + "logUserEvent e:{0} times:{1}", e, times);
    }

    public override void logUserStatus(string? name, string? value)
    {
        iOSChannelApi.logUserStatus(name, value);
        LogFormat(Tag + "logUserStatus name:{0} value:{1}", name, value);
    }

    public override void logNormal(string? name, string? value)
    {
        iOSChannelApi.logNormal(name, value);
        LogFormat(Tag + "logNormal name:{0} value:{1}", name, value);
    }

    /// <summary>
    /// mapJsonStr is handed on as text; it is not parsed or checked here, so malformed JSON reaches
    /// the host as it is.
    /// </summary>
    public override void logNormalForJson(string? name, string? mapJsonStr)
    {
        iOSChannelApi.logNormalForJson(name, mapJsonStr);
        LogFormat(Tag + "logNormalForJson name:{0} mapJsonStr:{1}", name, mapJsonStr);
    }
}

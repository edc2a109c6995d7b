using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Ads;

/// <summary>
/// Keeps the player's interstitial counters from the host's interstitial callbacks and decides with them and the
/// "Insterstitial" row whether an interstitial may show now. The game's own interstitials (after a game, after a
/// task claim) pass the same gate.
/// </summary>
public sealed class InterstitialCtrl : BaseCtrl
{
    static InterstitialCtrl() => SingletonResets.Track(typeof(InterstitialCtrl));
    const string Tag = "[InterstitialCtrl] ";

    public static InterstitialCtrl? Instance { get; private set; }

    InsterstitialVO? config;

    /// <summary>The device clock in milliseconds; tests set their own.</summary>
    internal Func<long> NowMs = static () => (TimeUtil.DeviceUtcNow() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public InsterstitialVO? Config => config;

    static PreferencesData Prefs => PreferencesData.Instance;

    protected override void OnInit()
    {
        Instance = this;
        GameCommonUtil.InterstitialGate = static () => Instance?.MayShow() ?? true;
    }

    protected override void OnDispose()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        GameCommonUtil.InterstitialGate = static () => true;
    }

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.AddListener(CtrlMsg.NewOnlineDay, OnNewOnlineDayMsg);
        var channel = ChannelDispatcher.Instance;
        channel?.AddListener(ChannelRawMsg.OnInterstitialAdOpen, OnInterstitialOpen);
        channel?.AddListener(ChannelRawMsg.OnInterstitialAdClick, OnInterstitialClickMsg);
        channel?.AddListener(ChannelRawMsg.OnInterstitialAdClose, OnInterstitialCloseMsg);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.RemoveListener(CtrlMsg.NewOnlineDay, OnNewOnlineDayMsg);
        var channel = ChannelDispatcher.Existing;
        channel?.RemoveListener(ChannelRawMsg.OnInterstitialAdOpen, OnInterstitialOpen);
        channel?.RemoveListener(ChannelRawMsg.OnInterstitialAdClick, OnInterstitialClickMsg);
        channel?.RemoveListener(ChannelRawMsg.OnInterstitialAdClose, OnInterstitialCloseMsg);
    }

    void OnLoggedIn(object? unused) => LoadInterstitialConfig();
    void OnNewOnlineDayMsg(object? unused) => OnNewOnlineDay();
    // The ad network's name they carry is not used; an open counts nothing, only closes are shows.
    static void OnInterstitialOpen(object? network) { }
    void OnInterstitialClickMsg(object? network) => OnInterstitialClick();
    void OnInterstitialCloseMsg(object? network) => OnInterstitialClose();

    public void LoadInterstitialConfig()
    {
        var model = InsterstitialVOModel.Instance;
        config = model.GetCount() > 0 ? model.GetFirstVO() : null;
        if (config == null) LogUtil.LogWarning(Tag + "no \"Insterstitial\" row: interstitials stay off");
        CameraMgr.Instance.SetRaycastEnabled(true);
    }

    /// <summary>Shows an interstitial through the helper when the gate lets it through; a refusal never calls <paramref name="done"/>.</summary>
    public void ShowInterstitial(Action<bool>? done)
    {
        if (MayShow()) InterstitialAdHelper.ShowInterstitialAd(done);
    }

    /// <summary>The gate: active days, today's clicks, today's shows, then the time gap; the first that says no is logged.</summary>
    public bool MayShow()
    {
        if (config == null)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return: no configuration yet");
            return false;
        }
        var p = Prefs;
        if (p.interstitial_ActiveDay <= config.activation)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return ActiveDay: " + p.interstitial_ActiveDay);
            return false;
        }
        if (p.interstitial_TodayClickCount >= config.intervalInvalid)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return TodayClickCount: " + p.interstitial_TodayClickCount);
            return false;
        }
        if (p.interstitial_TodayShowCount >= config.insertMax)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return TodayShowCount: " + p.interstitial_TodayShowCount);
            return false;
        }
        var gap = p.interstitial_TimeStamp - NowMs();
        if (gap >= 1)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return timeStampGap: " + gap);
            return false;
        }
        return true;
    }

    public void OnInterstitialClose()
    {
        LogUtil.LogWarning(Tag + "OnInterstitialClose() ");
        var p = Prefs;
        p.interstitial_TodayShowCount += 1;
        p.interstitial_TimeStamp = NowMs() + (config?.insertInterval ?? 0);
    }

    public void OnInterstitialClick()
    {
        LogUtil.LogWarning(Tag + "OnInterstitialClick() ");
        Prefs.interstitial_TodayClickCount += 1;
    }

    public void OnNewOnlineDay()
    {
        var p = Prefs;
        p.interstitial_TodayShowCount = 0;
        p.interstitial_ActiveDay += 1;
        p.interstitial_TodayClickCount = 0;
    }
}

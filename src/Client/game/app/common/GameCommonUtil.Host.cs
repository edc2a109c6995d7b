using System.Text.Json;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Common;

/// <summary>The toolbox's calls to the native host, its windows and the guide's lookups.</summary>
public static partial class GameCommonUtil
{
    public const string CommonEventName = "tamvorel_common_event";

    static int nextInterstitialTime;
    static readonly Dictionary<string, UiObject> uiObjects = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Vector2> guidePositions = new(StringComparer.Ordinal);

    /// <summary>The lobby's quick-repeat guard; lets every click through until the lobby installs its own.</summary>
    public static Func<bool> IsClickNoQuick = static () => true;

    /// <summary>The network check; answers true until the network-check controller installs its own.</summary>
    public static Func<bool> CheckNetwork = DefaultCheckNetwork;

    static bool DefaultCheckNetwork() => Login.NetworkCheckCtrl.Instance?.CheckNetwork() ?? Login.LoginSettings.IsNetAvailable();

    /// <summary>The interstitial gate of the player's counters; lets every interstitial through until its controller installs it.</summary>
    public static Func<bool> InterstitialGate = static () => true;

    public static void ShowVideoAd(string placement, Action<bool>? onCompleted)
    {
        Prefs.watchVideoBeginSum += 1;
        ChannelMgr.Instance.ShowVideoAd(placement, watched =>
        {
            LogUtil.Log("看视频回调参数:" + watched);
            if (watched) CtrlDispatcher.Instance.Dispatch(CtrlMsg.RewardedVideoWatched, null);
            else
            {
                ShowTips("videoNotReady", true);
                LogUtil.Log("广告尚未准备好");
            }
            onCompleted?.Invoke(watched);
        });
    }

    public static void ShowInterstitial(string placement)
    {
        var now = (int)GameTime.Time;
        if (now < nextInterstitialTime) return;
        var row = adPlacementVOModel.Instance.GetVO(placement);
        if (row == null || !row.isOpen) return;
        // A refusal of the gate does not start the cool-down.
        if (!InterstitialGate()) return;
        nextInterstitialTime = now + CommonVOStatic.interstitialCD;
        Channel.Current?.showInterstitialAd(placement);
    }

    public static void ReportCommonEvent(string eventName, string key, object? value)
        => ReportCommonEvent(eventName, new Dictionary<string, object?> { [key] = value });

    public static void ReportCommonEvent(string eventName, Dictionary<string, object?> properties)
    {
        var val = new CommVal { event_name = eventName, properties = properties };
        Channel.Current?.logNormalForJson(CommonEventName, JsonSerializer.Serialize(val));
    }

    public static void ReportEvent(string eventName, bool once)
    {
        if (once)
        {
            var sent = Prefs.onceStatistcList;
            if (sent.Contains(eventName)) return;
            sent.Add(eventName);
            Prefs.SaveOnceStatistcList();
        }
        ChannelMgr.Instance.SendEvent(eventName);
    }

    public static void ShowTips(string text, bool translate)
    {
        var shown = translate ? LangGameText.GetText(text) : text;
        // The toast window takes only its pooled records; with both in use this tip is dropped.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SCTipsUIOpen, SCTipsData.Get(shown));
    }

    public static void ShowLoading(float seconds, Action? onCompleted)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
        TimerUtil.SimpleTimer.AddTimer(seconds, () =>
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
            onCompleted?.Invoke();
        });
    }

    public static void ShowLoading(float minSeconds, float maxSeconds, Action? onCompleted)
        => ShowLoading(EngineRandom.Range(minSeconds, maxSeconds), onCompleted);

    /// <summary>Runs the action behind the guards asked for; a missing action never runs.</summary>
    public static void RunClickAction(Action? action, bool isNetworkCheck, bool isQuickClickCheck)
    {
        if (isQuickClickCheck && !IsClickNoQuick()) return;
        if (isNetworkCheck && !CheckNetwork()) return;
        action?.Invoke();
    }

    public static void SetUIObject(string name, UiObject obj) => uiObjects[name] = obj;

    public static UiObject? GetUIObject(string name) => uiObjects.GetValueOrDefault(name);

    public static void SetGuidePosition(string key, Vector2 position) => guidePositions[key.Trim()] = position;

    public static Vector2 GetGuidePosition(string key)
    {
        if (guidePositions.TryGetValue(key.Trim(), out var p)) return p;
        LogUtil.LogError("没有引导位置key:" + key);
        return Vector2.zero;
    }
}

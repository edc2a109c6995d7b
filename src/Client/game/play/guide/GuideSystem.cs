/*
 * Decides after login whether the first-match guide starts, and answers the begin and end messages
 * of guide steps. CheckFirstGuide goes straight to StartFirstMatchGuide or first opens the payment
 * binding window and waits for its close message. StartFirstMatchGuide has the guides loaded,
 * triggers the first step through GuideCtrl and then opens the match window on a guide room. From
 * then on GuideUI drives the steps and this system only reacts to their ids. Listeners added in
 * Init or while waiting are taken off in Dispose.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Engine.Tween;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Starts the first-match guide at the first game start of the run (after the payment binding window, when the
/// player has neither bound nor skipped it) and reacts to the beginning and end of a few steps.
/// </summary>
public sealed class GuideSystem : BaseECSSystem
{
    static GuideSystem() => SingletonResets.Track(typeof(GuideSystem));
    const string Tag = "[GuideSystem]";
    public const int FirstGuide = 1;
    /// <summary>
    /// The end of the step with this id sets isGuideFinish, after which StartFirstMatchGuide
    /// returns at once.
    /// </summary>
    public const int FinishStep = 16;
    public const int CurrencyStep = 14;
    public const float InputBlockSeconds = 0.5f;
    static readonly uint[] CurrencyNotices = [GameMsg.TicketsSettled, GameMsg.DollarsSettled, GameMsg.StarsSettled];

    /// <summary>
    /// Whether the payment binding window is in this build; without it the first-match guide starts at once.
    /// The one place the binding window's presence is decided.
    /// </summary>
    public static Func<bool> HasPayBindWindow = static () => ModuleMgr.Instance.UICtrls.Any(static c => c.ctrlName == "PayBindUICtrl");

    /// <summary>
    /// The delegates are kept in fields so that Dispose removes the very instances that Init added.
    /// </summary>
    readonly Action<object?> onGameStart;
    readonly Action<object?> onBegin;
    readonly Action<object?> onEnd;
    readonly Action<object?> onPayBindClosed;
    /// <summary>
    /// True only between opening the binding window and its close, so a close message at another
    /// time starts nothing.
    /// </summary>
    bool waitingForPayBind;

    public GuideSystem(bool isAutoInit)
    {
        onGameStart = CheckFirstGuide;
        onBegin = OnBeginGuide;
        onEnd = OnGuideStepEnd;
        onPayBindClosed = _ => OnPayBindClosed();
        if (isAutoInit) Init();
    }

    public override void Init()
    {
        base.Init();
        CtrlDispatcher.Instance.AddOnceListener(CtrlMsg.GameLoginFinished, onGameStart);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GuideStepBegin, onBegin);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.GuideStepEnd, onEnd);
    }

    public override void Dispose()
    {
        CtrlDispatcher.Instance.RemoveOnceListener(CtrlMsg.GameLoginFinished, onGameStart);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.GuideStepBegin, onBegin);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.GuideStepEnd, onEnd);
        UICtrlDispatcher.Instance.RemoveOnceListener(UICtrlMsg.PayBindUIClose, onPayBindClosed);
        base.Dispose();
    }

    static bool IsOn => CommonVOStatic.isOpenGuide == 1 && CommonGlobal.Instance.IsOpenExchange();

    void CheckFirstGuide(object? unused)
    {
        if (!AppConfig.FirstRunGuide)
        {
            LogUtil.Log(Tag + "First-run guide switched off by the settings file");
            return;
        }
        var p = PreferencesData.Instance;
        // With the exchange closed this also leads to StartFirstMatchGuide, which then stops at
        // its own IsOn check.
        if (!CommonGlobal.Instance.IsOpenExchange() || p.isPayBind || p.isSkipExchange)
        {
            StartFirstMatchGuide();
            return;
        }
        if (!HasPayBindWindow())
        {
            LogUtil.Log(Tag + "No payment binding window in this build; the guide starts at once");
            StartFirstMatchGuide();
            return;
        }
        // The flag and the listener are set before the window is opened, so a close sent while the
        // open message is still being handled is not missed.
        waitingForPayBind = true;
        UICtrlDispatcher.Instance.AddOnceListener(UICtrlMsg.PayBindUIClose, onPayBindClosed);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PayBindUIOpen, null);
    }

    void OnPayBindClosed()
    {
        if (!waitingForPayBind) return;
        waitingForPayBind = false;
        StartFirstMatchGuide();
    }

    public static void StartFirstMatchGuide()
    {
        if (!IsOn || PreferencesData.Instance.isGuideFinish) return;
        // Loading comes before the checks below: the step listeners they look for must be armed by
        // then.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoadGuides, null);
        if (GuideCtrl.IsGuideComplete(FirstGuide)) return;
        // A build without the guide's modules has nothing to start.
        if (GuideCtrl.Instance is not { } ctrl) return;
        if (!ctrl.HasListener(GuideUICtrl.FirstMatchMsg))
        {
            // Without its steps the guide room's match would wait for a step that never comes.
            LogUtil.LogError(Tag + "No step of the first guide starts on \"" + GuideUICtrl.FirstMatchMsg + "\"; the first-match guide is skipped");
            return;
        }
        // The step is triggered before the match window opens; Dispatch runs its listeners
        // synchronously.
        ctrl.Dispatch(GuideUICtrl.FirstMatchMsg);
        var room = GameCommonUtil.CreateGuideRoom(FirstGuide);
        GameDispatcher.Instance.Dispatch(GameMsg.GuideStepReport, 1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MatchUIOpen, room);
    }

    static void OnBeginGuide(object? arg)
    {
        if (!IsOn || arg is not GuideInfo step) return;
        // Only the id is compared, not guideIndex, so a step of another guide with one of these
        // ids gets the same reaction.
        switch (step.id)
        {
            case >= 1 and <= 5:
                BlockInput();
                // Steps 3, 4 and 5 are reported as 9, 10 and 11; steps 1 and 2 only block input.
                if (step.id >= 3) GameDispatcher.Instance.Dispatch(GameMsg.GuideStepReport, step.id + 6);
                break;
            case CurrencyStep:
                foreach (var msg in CurrencyNotices) GameDispatcher.Instance.Dispatch(msg, null);
                break;
        }
    }

    static void BlockInput()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MaskUIOpen, null);
        // Unscaled time, so the input mask also goes away while the game's time scale is 0.
        Tweens.DelayedCall(InputBlockSeconds, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MaskUIClose, null), ignoreTimeScale: true);
    }

    static void OnGuideStepEnd(object? arg)
    {
        if (!IsOn || arg is not GuideInfo step || step.id != FinishStep) return;
        PreferencesData.Instance.isGuideFinish = true;
    }
}

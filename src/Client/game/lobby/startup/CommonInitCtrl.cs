using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// Refreshes the shared login facade once the player data is ready (after every login), and runs the start-up
/// pop-up sequence: up to four steps that each wait for their done message, then a closing step. Nothing in the
/// game starts the sequence yet; its start and done messages are there for the pop-ups that will use it.
/// </summary>
public sealed class CommonInitCtrl : BaseCtrl
{
    public const string EndLine = "游戏启动弹窗流程结束";
    const int SecondLoginOfToday = 2;

    TaskQueue? queue;
    TaskQueueItem? waitingStep;

    public TaskQueue? RunningQueue => queue;
    public TaskQueueItem? WaitingStep => waitingStep;

    protected override void OnInit() { }
    protected override void OnDispose() { }

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.StartUpSequence, OnStartSequence);
        ctrlDispatcher?.AddListener(CtrlMsg.StartUpStepDone, OnStepDone);
        ctrlDispatcher?.AddListener(CtrlMsg.LoadingFinished, OnLoginDataReady);
        ctrlDispatcher?.AddListener(CtrlMsg.StartUpQuiet, Ignore);
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, Ignore);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.StartUpSequence, OnStartSequence);
        ctrlDispatcher?.RemoveListener(CtrlMsg.StartUpStepDone, OnStepDone);
        ctrlDispatcher?.RemoveListener(CtrlMsg.LoadingFinished, OnLoginDataReady);
        ctrlDispatcher?.RemoveListener(CtrlMsg.StartUpQuiet, Ignore);
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, Ignore);
    }

    static void Ignore(object? _) { }

    static void OnLoginDataReady(object? _) => CommonGlobal.Instance.Init();

    void OnStartSequence(object? _)
    {
        var p = PreferencesData.Instance;
        p.gameStartCount += 1;
        // A sequence still running is dropped, not stopped.
        var q = new TaskQueue();
        queue = q;
        if (CommonInitSwitch.first) q.Add(Wait);
        if (CommonInitSwitch.second)
            q.Add(item =>
            {
                waitingStep = item;
                if (CommonGlobal.Instance.IsLongOffline()) ctrlDispatcher?.Dispatch(CtrlMsg.LongOfflineRequest, null);
                else item.Next();
            });
        _ = CommonInitSwitch.third;
        if (CommonInitSwitch.fourth) q.Add(Wait);
        if (CommonInitSwitch.fifth)
            q.Add(item =>
            {
                waitingStep = item;
                if (CommonGlobal.Instance.IsOpenExchange() && p.loginGameTodayTimes == SecondLoginOfToday)
                    ctrlDispatcher?.Dispatch(CtrlMsg.SecondLoginRequest, null);
                else item.Next();
            });
        q.Add(_ =>
        {
            waitingStep = null;
            LogUtil.Log(EndLine);
        });
        q.Run();
    }

    void Wait(TaskQueueItem item) => waitingStep = item;

    void OnStepDone(object? _)
    {
        var step = waitingStep;
        if (step == null) return;
        // Cleared first: the next step becomes the waiting one inside this call.
        waitingStep = null;
        step.Next();
    }
}

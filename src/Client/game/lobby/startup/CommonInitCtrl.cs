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
    public const uint StartSequenceMsg = 190020;
    public const uint StepDoneMsg = 190015;
    public const uint LongOfflineRequestMsg = 195002;
    public const uint SecondLoginRequestMsg = 195007;
    public const uint DataReadyMsg = PreferencesDataReadyCtrl.DataReadyMsg;
    public const uint QuietMsg = 27;
    public const uint EnterHallMsg = HallMsg.EnterHall;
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
        ctrlDispatcher?.AddListener(StartSequenceMsg, OnStartSequence);
        ctrlDispatcher?.AddListener(StepDoneMsg, OnStepDone);
        ctrlDispatcher?.AddListener(DataReadyMsg, OnLoginDataReady);
        ctrlDispatcher?.AddListener(QuietMsg, Ignore);
        ctrlDispatcher?.AddListener(EnterHallMsg, Ignore);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(StartSequenceMsg, OnStartSequence);
        ctrlDispatcher?.RemoveListener(StepDoneMsg, OnStepDone);
        ctrlDispatcher?.RemoveListener(DataReadyMsg, OnLoginDataReady);
        ctrlDispatcher?.RemoveListener(QuietMsg, Ignore);
        ctrlDispatcher?.RemoveListener(EnterHallMsg, Ignore);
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
                if (CommonGlobal.Instance.IsLongOffline()) ctrlDispatcher?.Dispatch(LongOfflineRequestMsg, null);
                else item.Next();
            });
        _ = CommonInitSwitch.third;
        if (CommonInitSwitch.fourth) q.Add(Wait);
        if (CommonInitSwitch.fifth)
            q.Add(item =>
            {
                waitingStep = item;
                if (CommonGlobal.Instance.IsOpenExchange() && p.loginGameTodayTimes == SecondLoginOfToday)
                    ctrlDispatcher?.Dispatch(SecondLoginRequestMsg, null);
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

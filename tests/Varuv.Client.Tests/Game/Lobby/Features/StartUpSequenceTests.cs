/*
 * Tests the start-up sequence, a queue of steps that moves on only when a done message arrives.
 * The constructor registers a fake login and the controller, then records the two optional
 * requests the steps can send. Each test plays the part of the windows by sending the done
 * messages itself, and recognises the end by a log line that must appear once per finished
 * sequence.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class StartUpSequenceTests : LobbyTestBase
{
    readonly Info info = new() { reg_country = "US" };
    readonly List<uint> requests = new();
    readonly CommonInitCtrl ctrl = new();

    public StartUpSequenceTests()
    {
        var mgr = ModuleMgr.Instance;
        // The login model and the controller are registered before InitModule, so that they are in
        // place when the modules are initialized.
        mgr.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(new S2C_reg_login_data { info = info }));
        mgr.RegisterCtrl("CommonInitCtrl", ctrl);
        mgr.InitModule();
        CommonGlobal.Instance.Init();
        foreach (var id in (uint[])[CtrlMsg.LongOfflineRequest, CtrlMsg.SecondLoginRequest])
        {
            var msg = id;
            CtrlDispatcher.Instance.AddListener(msg, _ => requests.Add(msg));
        }
    }

    static void Start() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.StartUpSequence, null);
    static void Done() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.StartUpStepDone, null);
    int EndLines => Lines.Count(l => l.Contains(CommonInitCtrl.EndLine));

    /// <summary>
    /// With 600 s offline and a second login, both requests are sent and four done messages are
    /// needed. A third login drops 195007 and one step; with no offline time and the exchange
    /// closed, two steps remain and nothing is asked.
    /// </summary>
    [Theory]
    // offline seconds, exchange, logins today, done messages to the end, requests sent
    [InlineData(600, true, 2, 4, new uint[] { 195002, 195007 })]
    [InlineData(0, false, 2, 2, new uint[0])]
    [InlineData(600, true, 3, 3, new uint[] { 195002 })]
    public void The_steps_wait_for_their_done_messages_and_ask_only_when_their_conditions_hold(
        int offlineSeconds, bool exchange, int loginsToday, int doneToEnd, uint[] asked)
    {
        info.is_open_exchange = exchange;
        // The preference holds milliseconds, hence the factor of 1000.
        P.offline_timestamp = (NowSeconds - offlineSeconds) * 1000;
        P.loginGameTodayTimes = loginsToday;
        Start();
        Assert.Equal(1, P.gameStartCount);
        for (var i = 0; i < doneToEnd; i++)
        {
            // Checked before each message, so a sequence that ends a step too early fails here.
            Assert.Equal(0, EndLines);
            Assert.NotNull(ctrl.WaitingStep);
            Done();
        }
        Assert.Equal(1, EndLines);
        Assert.Null(ctrl.WaitingStep);
        Assert.Equal(asked, requests);
        // A surplus message after the end must not log the end again.
        Done();
        Assert.Equal(1, EndLines);
    }

    [Fact]
    public void A_done_message_before_any_start_is_ignored_and_a_second_start_begins_a_new_sequence()
    {
        Done();
        Assert.Null(ctrl.RunningQueue);
        Start();
        var first = ctrl.RunningQueue;
        Done();
        // Starts again with the first sequence one step in. Two more messages then end the new
        // one, and the single end line shows that the abandoned sequence never finished.
        Start();
        Assert.NotSame(first, ctrl.RunningQueue);
        Assert.Equal(2, P.gameStartCount);
        Done();
        Done();
        Assert.Equal(1, EndLines);
    }
}

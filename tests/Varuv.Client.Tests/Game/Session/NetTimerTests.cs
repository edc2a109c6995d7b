/*
 * Drives the timer controller and its model with made-up server records and checks which side
 * holds a timer, when it ends and who is told. Start launches the application, replaces the
 * controller's Send with a recorder and dispatches message 9, which makes the controller ask for a
 * sync. Sync and Receive then play the server's part, while `sent` and `ends` collect what goes
 * out and which ends are announced. A test that never calls Sync therefore works with an unsynced
 * controller, whose timers stay local.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Timers;
using Varuv.Client.Tests.Game.AppTests;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>Where timers live and when they end, on the real application with the connection replaced.</summary>
public class NetTimerTests : GameAppTestBase
{
    /// <summary>
    /// Server time in milliseconds; the stored timer's start stamp is counted back from it.
    /// </summary>
    const long ServerNow = 1_800_000_000_000;
    readonly List<BaseC2SJsonProto> sent = new();
    readonly List<(string tag, object? data)> ends = new();
    NetTimerCtrl ctrl = null!;
    NetTimerModel model = null!;

    /// <summary>
    /// beforeTimers runs once the preferences are loaded and the server time is set, but before
    /// message 9, so a timer it stores is in the table when the controller starts work.
    /// </summary>
    void Start(Action? beforeTimers = null)
    {
        Launch();
        Frame();
        PreferencesData.Instance.LoadData();
        TimeUtil.Instance.SetServerTime(ServerNow);
        beforeTimers?.Invoke();
        ctrl = (NetTimerCtrl)ModuleMgr.Instance.GetCtrl("NetTimerCtrl")!;
        model = (NetTimerModel)ModuleMgr.Instance.GetModel("NetTimerModel")!;
        // Replaced before message 9 goes out, so the first sync request lands in `sent`; returning
        // true reports each send as successful.
        ctrl.Send = m => { sent.Add(m); return true; };
        foreach (var tag in new[] { "chest", "spin" })
            NetTimerDispatcher.Instance.AddListener(tag, d => ends.Add((tag, d)));
        CtrlDispatcher.Instance.Dispatch(9, null);
    }

    static TimerCallBackData Data(string tag) => new() { tag = tag, data = 7 };

    static void Receive(string record, string json)
    {
        WSNetMgr.Instance.ReceiveProtoMsg(JsonNode.Parse(json), record);
        // Delivers the queued record at once, so a test can assert on the next line without
        // running a frame.
        WSNetDispatcher.Instance!.DeliverFrame();
    }

    /// <summary>
    /// The limits sent here, at least 60 seconds and at most 30 timers, are the ones the placement
    /// cases below are built around.
    /// </summary>
    void Sync(string timers = "[]") =>
        Receive("S2C_timer_sync", "{\"code\":0,\"data\":{\"min_timeout\":60,\"max_count\":30,\"timers\":" + timers + "}}");

    [Fact]
    public void The_first_tick_message_asks_the_server_for_its_timers_and_its_reply_makes_the_controller_synced()
    {
        Start();
        var syncedMsgs = 0;
        CtrlDispatcher.Instance.AddListener(26, _ => syncedMsgs++);
        var sync = Assert.IsType<C2S_timer_sync>(Assert.Single(sent));
        Assert.Empty(sync.data!.ids!);
        Assert.False(ctrl.synced);
        // The null entry is dropped and counted in the error line, while the valid timer beside it
        // is still taken.
        Sync("""[{"id":"s1","timeout":300,"elapsed":20,"data":{"tag":"chest"}},null]""");
        Assert.True(ctrl.synced);
        Assert.Equal(1, syncedMsgs);
        Assert.Equal(20, model.GetServer("s1")!.elapsed);
        Assert.Contains("[NetTimerCtrl] pack error,timers null cnt:1", Errors);
        // Later syncs replace what is held and add nothing new.
        Sync("""[{"id":"s1","timeout":300,"elapsed":40},{"id":"other","timeout":300,"elapsed":0}]""");
        Assert.Equal(40, model.GetServer("s1")!.elapsed);
        Assert.Null(model.GetServer("other"));
        Assert.Equal(1, syncedMsgs);
    }

    /// <summary>
    /// Only the second case meets every condition. The others each break one: 59 is under the
    /// minimum of 60, the timer does not run while away, no sync has come, or 30 timers already
    /// fill the server.
    /// </summary>
    [Theory]
    [InlineData(59, true, true, 0, true)]
    [InlineData(60, true, true, 0, false)]
    [InlineData(60, false, true, 0, true)]
    [InlineData(60, true, false, 0, true)]
    [InlineData(60, true, true, 30, true)]
    public void A_timer_goes_to_the_server_only_when_it_runs_while_away_is_long_enough_and_the_server_has_room(
        int timeout, bool outlineRun, bool synced, int serverTimers, bool local)
    {
        Start();
        // `is var list` just names the joined entries so that brackets can be put round them; zero
        // timers give "[]".
        if (synced) Sync(string.Join(",", Enumerable.Range(0, serverTimers).Select(i => $"{{\"id\":\"s{i}\",\"timeout\":600,\"elapsed\":0}}")) is var list ? "[" + list + "]" : "[]");
        // Drops the sync request made by Start, so that only a message caused by AddTimer is left
        // to find.
        sent.Clear();

        var timer = ctrl.AddTimer(timeout, Data("chest"), outlineRun)!;

        Assert.Equal(local, timer.isLocal);
        Assert.Equal(local, PreferencesData.Instance.netTimers.ContainsKey(timer.id!));
        if (local) Assert.Empty(sent);
        else Assert.Equal(timeout, Assert.IsType<C2S_timer_add>(Assert.Single(sent)).data!.timeout);
    }

    [Fact]
    public void A_local_timer_ends_on_the_tick_its_count_reaches_the_timeout_and_leaves_the_stored_table()
    {
        Start();
        // No sync has come, so the timer is local although it runs while away.
        var timer = ctrl.AddTimer(3, Data("chest"), true)!;
        RunFor(2.5f);
        Assert.Empty(ends);
        // 3.1 seconds in total: past the third tick, where 2.5 seconds had only reached the
        // second.
        RunFor(0.6f);
        var (tag, data) = Assert.Single(ends);
        Assert.Equal("chest", tag);
        Assert.Equal(7, (int)((TimerCallBackData)data!).data!);
        Assert.False(PreferencesData.Instance.netTimers.ContainsKey(timer.id!));
        Assert.Equal(0, model.LocalCount);
    }

    [Fact]
    public void A_shortened_server_timer_at_the_minimum_moves_here_and_is_deleted_on_the_server()
    {
        Start();
        Sync();
        var timer = ctrl.AddTimer(90, Data("spin"), true)!;
        Assert.False(timer.isLocal);
        sent.Clear();

        // 90 - 200 would be -110, but the timeout is held at 1. That is below the server's
        // minimum, so the same timer object moves to the local table and its id is sent for
        // deletion.
        Assert.True(ctrl.AddTimeout(timer.id!, -200));

        Assert.Equal((true, 1), (timer.isLocal, timer.timeout));
        Assert.Same(timer, model.GetLocal(timer.id!));
        Assert.Null(model.GetServer(timer.id!));
        Assert.Equal([timer.id!], Assert.IsType<C2S_timer_del>(Assert.Single(sent)).data!.ids!);
        // A change of 0 to a known timer still succeeds; only the unknown id gives false.
        Assert.True(ctrl.AddTimeout(timer.id!, 0));
        Assert.False(ctrl.AddTimeout("no such", 5));
    }

    [Fact]
    public void A_server_end_removes_the_timer_and_is_announced_with_its_tag()
    {
        Start();
        Sync();
        var timer = ctrl.AddTimer(120, Data("spin"), true)!;
        Receive("S2C_timer_out", "{\"code\":0,\"data\":{\"id\":\"" + timer.id + "\",\"timeout\":120,\"data\":{\"tag\":\"spin\"}}}");
        Assert.Equal("spin", Assert.Single(ends).tag);
        Assert.Equal(0, model.ServerCount);
        // An end for an id that is not held and carries no data announces nothing, so the count
        // stays at one.
        Receive("S2C_timer_out", "{\"code\":0,\"data\":{\"id\":\"x\",\"timeout\":1}}");
        Assert.Single(ends);
    }

    [Fact]
    public void A_sync_that_fails_leaves_its_callback_waiting_for_the_next_one()
    {
        Start();
        var called = 0;
        // The callback outlives the failed reply, runs on the first good sync and is then dropped,
        // so the second good sync does not call it again.
        Assert.True(ctrl.SendProto_TimerSync([], () => called++));
        Receive("S2C_timer_sync", "{\"code\":5,\"message\":\"busy\"}");
        Assert.False(ctrl.synced);
        Assert.Equal(0, called);
        Assert.Contains("[NetTimeCtrl] Sync Err:busy", Lines);
        Sync();
        Sync();
        Assert.Equal(1, called);
    }

    /// <summary>
    /// 30 of 50 seconds passed while away, so 20 are left and the end falls between 19.5 and 20.5.
    /// With 80 seconds away the timer is overdue and ends within about one tick.
    /// </summary>
    [Theory]
    [InlineData(30, 50, 19.5f, 20.5f)]
    [InlineData(80, 50, 0f, 1.1f)]
    public void A_stored_timer_that_runs_while_away_counts_the_seconds_it_was_away_and_no_more(int awaySeconds, int timeout, float quietFor, float endsBy)
    {
        Start(() => PreferencesData.Instance.netTimers["NetTimer9_old"] = new NetTimerData
        {
            id = "NetTimer9_old", isLocal = true, outlineRun = true, timeout = timeout, elapsed = 0,
            startTimeStamp = ServerNow - awaySeconds * 1000L, data = Data("chest"),
        });
        // A stored timer is not counted by the model until the sync has come.
        Assert.Equal(0, model.LocalCount);
        Sync();
        Assert.Equal(1, model.LocalCount);
        if (quietFor > 0) RunFor(quietFor);
        Assert.Empty(ends);
        // Runs only the rest of the window, because quietFor has already been played.
        RunFor(endsBy - quietFor);
        Assert.Single(ends);
    }
}

/*
 * Checks against the local server that a timer added before a restart still ends properly after
 * it, whether the server or the device holds it. Each test launches, logs in, adds a timer,
 * restarts, moves serverClock forward and launches again. The `ends` list belongs to the test
 * object, so it spans both runs and would also show an end announced too early or twice.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Timers;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>Timers that run while the game is away, against the local server.</summary>
public class NetTimerEndToEndTests : LocalServerGameTestBase
{
    readonly List<string> ends = new();

    void LaunchListening(string tag)
    {
        Launch();
        // Registered before the login, so an end announced as soon as the timers sync is recorded
        // too.
        NetTimerDispatcher.Instance.AddListener(tag, d => ends.Add(((TimerCallBackData)d!).tag!));
    }

    void LogInSynced()
    {
        LogInAsGuest();
        Assert.True(RunUntil(() => NetTimerCtrl.Instance?.synced == true), "timers never synced; log:\n" + Tail());
    }

    [Fact]
    public void A_server_timer_that_ends_while_the_game_is_stopped_is_announced_once_at_the_next_start()
    {
        LaunchListening("chest");
        LogInSynced();
        var uid = long.Parse(Varuv.Client.Framework.Core.App.LoginUser!.uid!);
        // 60 seconds is long enough for the server to take the timer; the 50 in the next test is
        // not.
        var timer = NetTimerCtrl.Instance!.AddTimer(60, new TimerCallBackData { tag = "chest" }, true)!;
        Assert.False(timer.isLocal);
        // Restarting before the server holds the timer would test a lost message instead.
        Assert.True(RunUntil(() => host.Server.Store.FindTimers(uid).Count == 1), "the server never got the timer; log:\n" + Tail());

        Restart();
        serverClock.Advance(TimeSpan.FromSeconds(75));
        LaunchListening("chest");
        LogInSynced();

        Assert.True(RunUntil(() => ends.Count > 0), "no end announced; log:\n" + Tail());
        // Ten more seconds give a second announcement the chance to show up.
        RunFor(10);
        Assert.Equal(["chest"], ends);
        Assert.Empty(host.Server.Store.FindTimers(uid));
    }

    [Fact]
    public void A_local_timer_that_runs_while_away_ends_after_its_seconds_across_a_restart_not_at_once()
    {
        LaunchListening("spin");
        LogInSynced();
        var timer = NetTimerCtrl.Instance!.AddTimer(50, new TimerCallBackData { tag = "spin" }, true)!;
        Assert.True(timer.isLocal);
        Assert.True(PreferencesData.Instance.netTimers.ContainsKey(timer.id!));

        Restart();
        serverClock.Advance(TimeSpan.FromSeconds(30));
        LaunchListening("spin");
        LogInSynced();
        // The remaining time is measured from the sync, since the login itself takes game time.
        var syncedAt = GameTime.Time;

        Assert.True(RunUntil(() => ends.Count > 0), "no end announced; log:\n" + Tail());
        // 30 s were gone while away, so about 20 are left (the device clock moved a little between the runs).
        Assert.InRange(GameTime.Time - syncedAt, 12f, 21f);
        RunFor(5);
        Assert.Equal(["spin"], ends);
    }
}

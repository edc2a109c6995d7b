/*
 * Checks how long the player is reported to have been away, both after a pause and after a quit.
 * The device clock is the `device` field, read through TimeUtil.DeviceUtcNow, and moves only when
 * a test changes it; game time moves separately through RunFor. Start installs that clock before
 * the launch and records in `away` the milliseconds sent with message 17.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Tests.Game.AppTests;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The time away, on the real application under the manual clock with the device clock moved by hand.</summary>
public class OfflineTimeTests : GameAppTestBase
{
    DateTime device = new(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc);
    readonly List<long> away = new();

    void Start(bool loadPreferences = true)
    {
        TimeUtil.DeviceUtcNow = () => device;
        Launch();
        Frame();
        if (loadPreferences) PreferencesData.Instance.LoadData();
        CtrlDispatcher.Instance.AddListener(17, ms => away.Add((long)ms!));
    }

    /// <summary>
    /// The clock hook is static, so it is put back here or later tests would read this object's
    /// frozen time.
    /// </summary>
    protected override void OnDispose()
    {
        TimeUtil.DeviceUtcNow = static () => DateTime.UtcNow;
        base.OnDispose();
    }

    /// <summary>
    /// Whole milliseconds since the Unix epoch, the unit in which the preferences keep their
    /// timestamps.
    /// </summary>
    static long Ms(DateTime t) => (t.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    void Background() => AppDispatcher.Instance.Dispatch(AppMsg.AppPause, true);

    void Return()
    {
        MainThreadDispatcher.Instance!.Dispatch(MainThreadMsg.AppResume, false);
        Frame();
    }

    [Fact]
    public void A_return_reports_the_time_away_once_and_clears_it()
    {
        Start();
        Background();
        Assert.Equal(Ms(device), PreferencesData.Instance.offline_timestamp);
        device = device.AddMinutes(5);
        Return();
        // The first return set the stored time to 0, so this one has nothing to report.
        Return();
        Assert.Equal([5 * 60_000L], away);
        Assert.Equal(0, PreferencesData.Instance.offline_timestamp);
    }

    [Fact]
    public void A_return_without_a_stored_time_reports_nothing()
    {
        Start(loadPreferences: false);
        // The pause comes before the preferences are loaded, and the return after the load finds
        // no leave time.
        Background();
        PreferencesData.Instance.LoadData();
        Return();
        Assert.Empty(away);
    }

    [Fact]
    public void The_time_since_the_last_quit_is_reported_when_the_lobby_shows_and_the_last_online_clock_then_runs_on_game_time()
    {
        Start();
        PreferencesData.Instance.offline_timestamp = Ms(device.AddHours(-2));
        CtrlDispatcher.Instance.Dispatch(13, null);
        Assert.Equal([2 * 3600_000L], away);
        Assert.Equal(Ms(device), PreferencesData.Instance.lastOnline_timestamp);

        // With game time stopped, 12 seconds of frames leave the last online stamp at its old
        // value, 30 seconds behind the device. At normal speed 10.1 seconds are enough to renew
        // it.
        GameTime.TimeScale = 0;
        device = device.AddSeconds(30);
        RunFor(12);
        Assert.Equal(Ms(device.AddSeconds(-30)), PreferencesData.Instance.lastOnline_timestamp);
        GameTime.TimeScale = 1;
        RunFor(10.1f);
        Assert.Equal(Ms(device), PreferencesData.Instance.lastOnline_timestamp);
        CtrlDispatcher.Instance.Dispatch(13, null);
        Assert.Single(away);
    }

    [Fact]
    public void Quitting_stores_the_leave_time()
    {
        Start();
        long stored = 0;
        // A late listener runs after the ordinary ones, so it sees the time they stored.
        AppDispatcher.Instance.AddLateListener(AppMsg.AppQuit, _ => stored = PreferencesData.Instance.offline_timestamp);
        EngineRuntime.SendQuit();
        Assert.Equal(Ms(device), stored);
    }
}

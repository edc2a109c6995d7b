/*
 * Two stamps in the preferences drive this controller, both in server milliseconds. A pause or
 * quit writes the leave time and flushes it; a resume, or the lobby showing, turns it into a
 * TimeAway message and zeroes it, so one absence is announced once. The lobby message also starts
 * a loop timer that refreshes the last-online stamp. Reads and writes of either stamp are skipped
 * until the preferences are loaded.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Session;

/// <summary>
/// Keeps the server time the player was last seen (every 10 s once the lobby shows) and the time the game went
/// to the background or quit, and on the player's return announces how long the game was away.
/// </summary>
public sealed class OfflineTimeCtrl : BaseCtrl
{
    static OfflineTimeCtrl() => SingletonResets.Track(typeof(OfflineTimeCtrl));
    public const string TimerName = "OfflineTimeCtrl";
    public const float OnlinePeriod = 10f;

    public static OfflineTimeCtrl? Instance { get; private set; }

    Framework.Time.Timer? onlineTimer;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // A newer instance that has already taken the slot is left in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListeners()
    {
        AppDispatcher.Instance.AddListener(AppMsg.AppPause, SaveLeaveTime);
        AppDispatcher.Instance.AddListener(AppMsg.AppQuit, SaveLeaveTime);
        MainThreadDispatcher.Instance?.AddListener(MainThreadMsg.AppResume, ReportOfflineTime);
        ctrlDispatcher?.AddListener(CtrlMsg.GameShownForOfflineTime, StartOnlineClock);
    }

    protected override void RemoveListeners()
    {
        if (AppDispatcher.HasInstance)
        {
            AppDispatcher.Instance.RemoveListener(AppMsg.AppPause, SaveLeaveTime);
            AppDispatcher.Instance.RemoveListener(AppMsg.AppQuit, SaveLeaveTime);
        }
        if (MainThreadDispatcher.HasInstance) MainThreadDispatcher.Instance?.RemoveListener(MainThreadMsg.AppResume, ReportOfflineTime);
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameShownForOfflineTime, StartOnlineClock);
    }

    static bool Loaded => PreferencesData.HasInstance && PreferencesData.Instance.IsLoaded;

    void SaveLeaveTime(object? unused)
    {
        if (!Loaded) return;
        PreferencesData.Instance.offline_timestamp = TimeUtil.Instance.GetServerTimeMs();
        PreferencesData.Instance.FlushNow(null);
    }

    void ReportOfflineTime(object? unused)
    {
        if (!Loaded) return;
        var left = PreferencesData.Instance.offline_timestamp;
        // Zero means no absence is waiting. Otherwise a leave at 1,000,000 ms and a return at
        // 1,090,000 ms dispatch 90,000.
        if (left == 0) return;
        ctrlDispatcher?.Dispatch(CtrlMsg.TimeAway, TimeUtil.Instance.GetServerTimeMs() - left);
        PreferencesData.Instance.offline_timestamp = 0;
    }

    void StartOnlineClock(object? unused)
    {
        // Covers a leave time stored by an earlier run, which no resume message of this run would
        // report.
        ReportOfflineTime(null);
        // The lobby can show again: later messages only report, and a second loop is not started.
        if (onlineTimer != null) return;
        onlineTimer = TimerMgr.Instance?.CreateTimer(TimerName, TimeMode.Time);
        onlineTimer?.AddLoopTimer(OnlinePeriod, SaveLastOnline);
        SaveLastOnline(null);
    }

    static void SaveLastOnline(TimerTask? unused)
    {
        if (Loaded) PreferencesData.Instance.lastOnline_timestamp = TimeUtil.Instance.GetServerTimeMs();
    }
}

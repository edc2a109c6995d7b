/*
 * Reports start-up milestones together with the milliseconds since the first one. InitFunnel has
 * to run first: it stores the start time that Step subtracts from the current time. The named
 * methods are thin wrappers that pick the action for Step, which sends it through the current user
 * session. The last milestone takes another route and goes to the channel manager.
 */
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Analytics;
using Varuv.Client.Game.Main;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Session;

/// <summary>How far and how fast each start of the game gets: one "user_launcher_step" per start-up milestone.</summary>
public static class LaunchFunnel
{
    static LaunchFunnel() => SingletonResets.Track(typeof(LaunchFunnel));
    const string Tag = "[UserSessionCtrl] ";

    /// <summary>UTC milliseconds of the first milestone; 0 before it.</summary>
    static long startMs;

    /// <summary>The wall clock, replaced by tests.</summary>
    internal static Func<long> NowMs = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// Counts as a repeat run when there is no application object to ask.
    /// </summary>
    static bool FirstRun => ProjectApplication.Instance?.IsNewInstall ?? false;

    public static void InitFunnel()
    {
        // Without a session the start time isn't set either, so later steps have no new start to
        // measure from.
        if (UserSessionCtrl.Instance is not { } session)
        {
            LogUtil.LogError(Tag + "InitFunnel UserSessionCtrl.Instance is null.");
            return;
        }
        // Calling this again restarts the measurement for the steps that follow.
        startMs = NowMs();
        session.LaunchStep(FirstRun, AnalyticsEventName.user_launcher_frame_start, 0);
    }

    /// <summary>
    /// The operation name appears only in the error log; the action is what gets reported. With a
    /// start at 1000 and a step at 3500, the elapsed time sent is 2500. A missing session loses the
    /// milestone but doesn't stop the start-up.
    /// </summary>
    static void Step(string operation, string action)
    {
        if (UserSessionCtrl.Instance is not { } session)
        {
            LogUtil.LogError(Tag + operation + " UserSessionCtrl.Instance is null.");
            return;
        }
        // Before the first milestone there is nothing to measure from.
        session.LaunchStep(FirstRun, action, startMs == 0 ? 0 : NowMs() - startMs);
    }

    public static void AddFunnelData_assets_start() => Step(nameof(AddFunnelData_assets_start), AnalyticsEventName.user_launcher_frame_assets_start);
    public static void AddFunnelData_assets_permanent_start() => Step(nameof(AddFunnelData_assets_permanent_start), AnalyticsEventName.user_launcher_frame_assets_permanent_start);
    public static void AddFunnelData_assets_permanent_end() => Step(nameof(AddFunnelData_assets_permanent_end), AnalyticsEventName.user_launcher_frame_assets_permanent_end);
    public static void AddFunnelData_socket_start() => Step(nameof(AddFunnelData_socket_start), AnalyticsEventName.user_launcher_frame_socket_start);
    /// <summary>
    /// Reports the socket-connected action despite its name; the login itself is reported by
    /// AddFunnelData_login_succeed.
    /// </summary>
    public static void AddFunnelData_loginsucceed_3() => Step(nameof(AddFunnelData_loginsucceed_3), AnalyticsEventName.user_launcher_frame_socket_connected);
    public static void AddFunnelData_login_start() => Step(nameof(AddFunnelData_login_start), AnalyticsEventName.user_launcher_frame_login_start);
    public static void AddFunnelData_login_succeed() => Step(nameof(AddFunnelData_login_succeed), AnalyticsEventName.user_launcher_frame_login_succeed);
    public static void AddFunnelData_preferences_start() => Step(nameof(AddFunnelData_preferences_start), AnalyticsEventName.user_launcher_frame_preferences_start);
    public static void AddFunnelData_preferences_end() => Step(nameof(AddFunnelData_preferences_end), AnalyticsEventName.user_launcher_frame_preferences_end);
    public static void AddFunnelData_config_start() => Step(nameof(AddFunnelData_config_start), AnalyticsEventName.user_launcher_frame_config_start);
    public static void AddFunnelData_load_complete() => Step(nameof(AddFunnelData_load_complete), AnalyticsEventName.user_launcher_frame_load_complete);
    public static void AddFunnelData_game_start() => Step(nameof(AddFunnelData_game_start), AnalyticsEventName.user_launcher_frame_game_start);

    public static void AddFunnelData_app_game_start()
    {
        // Tests for an existing manager before touching Instance, so a missing one leads to a log
        // line and an early return.
        if (!ChannelMgr.HasInstance)
        {
            LogUtil.LogError(Tag + "AddFunnelData_app_game_start ChannelMgr.Instance is null.");
            return;
        }
        ChannelMgr.Instance.GameStart("");
    }
}

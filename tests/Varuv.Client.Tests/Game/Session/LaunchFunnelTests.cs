/*
 * Starts the game on the desktop channel and reads back the analytics file, to check the launch
 * steps, the user statuses and events, and the reports of the cash-out switch. Analytics picks the
 * log lines of one kind, and Steps unpacks the launch steps from them. The launch clock is
 * replaced by a counter, so step times do not depend on the machine's speed.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Session;
using Varuv.Client.Tests.Game.AppTests;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The launch funnel and the user reports, as the desktop channel writes them to analytics.jsonl.</summary>
public class LaunchFunnelTests : GameAppTestBase
{
    long wallMs = 1_800_000_000_000;

    public LaunchFunnelTests()
    {
        // Each reading moves the clock on by 50 ms, so two readings are never equal and no later
        // milestone gets a time of 0, which would be left out of its step.
        LaunchFunnel.NowMs = () => wallMs += 50;
    }

    List<JsonObject> Analytics(string kind)
    {
        // Lines still held in memory must reach the file before it is read; if there is no file
        // yet, the result is an empty list.
        DesktopAnalyticsLog.FlushAll();
        var file = Path.Combine(DataDir, DesktopAnalyticsLog.FileName);
        return File.Exists(file) ? File.ReadAllLines(file).Select(l => JsonNode.Parse(l)!.AsObject()).Where(l => (string?)l["event"] == kind).ToList() : [];
    }

    /// <summary>
    /// The event travels as JSON text inside the log line's own JSON, so mapJsonStr has to be
    /// parsed a second time.
    /// </summary>
    List<JsonObject> Steps() => Analytics("logNormalForJson")
        .Select(l => JsonNode.Parse((string)l["mapJsonStr"]!)!.AsObject())
        .Where(e => (string?)e["event_name"] == "user_launcher_step")
        .Select(e => e["properties"]!.AsObject())
        .ToList();

    [Fact]
    public void A_start_up_reports_each_milestone_in_order_timed_from_the_first()
    {
        Launch();
        RunFor(1);
        AnnounceLogin();
        RunFor(3);

        var steps = Steps();
        // The whole list is compared, so a missing, repeated or misplaced step fails. The space at
        // the end of "user_launcher_frame_assets_permanent_end " is part of the reported text.
        Assert.Equal(
        [
            "user_launcher_frame_start", "user_launcher_frame_assets_start", "user_launcher_frame_assets_permanent_start",
            "user_launcher_frame_assets_permanent_end ", "user_launcher_frame_preferences_start", "user_launcher_frame_preferences_end",
            "user_launcher_frame_config_start", "user_launcher_frame_load_complete", "user_launcher_frame_game_start",
        ], steps.Select(s => (string)s["action"]!));
        Assert.False(steps[0].ContainsKey("time"));
        Assert.All(steps.Skip(1), s => Assert.True((long)s["time"]! > 0));
        Assert.All(steps, s => Assert.True((bool)s["#first"]!));
        Assert.Equal(["action", "time", "#first"], steps[1].Select(p => p.Key));
        Assert.Single(Analytics("gameStart"));
    }

    /// <summary>
    /// The upper limit is inclusive: 120000 is written and 120001 is not. Outside the range only
    /// the time member is missing; the step itself is still logged.
    /// </summary>
    [Theory]
    [InlineData(120000, true)]
    [InlineData(120001, false)]
    [InlineData(0, false)]
    public void A_step_carries_its_time_only_from_1_ms_to_two_minutes(long ms, bool timed)
    {
        Launch();
        Frame();
        UserSessionCtrl.Instance!.LaunchStep(false, "x", ms);
        var step = Assert.Single(Steps(), s => (string)s["action"]! == "x");
        Assert.Equal(timed, step.ContainsKey("time"));
        Assert.False((bool)step["#first"]!);
    }

    [Fact]
    public void User_statuses_and_events_go_to_the_host_as_text_and_counts()
    {
        Launch();
        Frame();
        UserSessionCtrl.Instance!.SetUserStatus("level", 1);
        UserSessionCtrl.Instance.AddUserEvent("opened");
        // The number 1 given as a status is written as the text "1", while an event's count stays
        // a number.
        var status = Assert.Single(Analytics("logUserStatus"));
        Assert.Equal(("level", "1"), ((string)status["name"]!, (string)status["value"]!));
        var e = Assert.Single(Analytics("logUserEvent"));
        Assert.Equal(("opened", 1), ((string)e["e"]!, (int)e["times"]!));
    }

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0")]
    public void Entering_the_game_reports_the_cash_out_switch(bool open, string value)
    {
        // Set before the launch, so the switch already has its value when message 12 reports it.
        loginModel.Data!.info!.is_open_exchange = open;
        Launch();
        Frame();
        CtrlDispatcher.Instance.Dispatch(12, null);
        // The switch's value is reported both on and off, as "1" or "0", but the two gifts events
        // below appear only when it is on.
        Assert.Equal(value, (string)Assert.Single(Analytics("logUserStatus"), s => (string)s["name"]! == "PayPal_turn_on")["value"]!);
        Assert.Equal(value, (string)Assert.Single(Analytics("onEventParam"), s => (string)s["key"]! == "PayPal_turn_on")["value"]!);
        Assert.Equal(open, Analytics("onEvent").Any(s => (string)s["key"]! == "gifts_switch_on"));
        Assert.Equal(open, Analytics("onEventValue").Any(s => (string)s["key"]! == "gifts_switch_open_duration"));
    }
}

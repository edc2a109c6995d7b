/*
 * Drives HeartBeatCtrl through the route and application dispatchers, with its send and timing
 * delegates replaced by recorders, so beats can be counted without a connection. Start launches
 * the application and fetches the controller, Handshake starts the loop with an immediate beat,
 * Reply delivers a server stamp, and RunFor lets the timer advance. The handshake's own beat need
 * not be answered, but a timed beat holds back the next until a heartbeat package arrives, so
 * tests that expect further sends must supply one.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Heartbeat;
using Varuv.Client.Game.Protocol;
using System.Text.Json.Nodes;

namespace Varuv.Client.Tests.Game.AppTests;

/// <summary>The heartbeat loop and the server clock it keeps, on the real application with the connection replaced.</summary>
public class HeartBeatTests : GameAppTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the count and the list start
    /// empty.
    /// </summary>
    int sends;
    readonly List<string> timing = new();
    HeartBeatCtrl ctrl = null!;

    void Start(bool loadPreferences = true)
    {
        Launch();
        Frame();
        ctrl = (HeartBeatCtrl)ModuleMgr.Instance.GetCtrl("HeartBeatCtrl")!;
        // Returning true reports the beat as sent. The delegates are swapped before the first
        // handshake, so the controller's own send is not used in these tests.
        ctrl.SendPackage = _ => { sends++; return true; };
        ctrl.StartTimedEvent = n => timing.Add("start " + n);
        ctrl.EndTimedEvent = (n, max, _) => timing.Add("end " + n + " " + max);
        if (loadPreferences) PreferencesData.Instance.LoadData();
    }

    static void Route(string name, object? arg) => NetRouteDispatcher.Instance.Dispatch(name, arg);
    static void Handshake() => Route("HeartBeat_Success", null);
    static void Reply(long ts) => Route("heartbeat", JsonNode.Parse("{\"ts\":" + ts + "}"));

    [Fact]
    public void A_handshake_sends_at_once_then_every_six_unscaled_seconds_with_one_beat_outstanding()
    {
        Start();
        // At a tenth of normal speed a scaled timer would need sixty seconds for one beat, so a
        // send after 6.1 seconds proves the timer ignores the scale.
        Varuv.Engine.GameTime.TimeScale = 0.1f;
        Handshake();
        Assert.Equal(1, sends);
        Assert.Empty(timing);
        RunFor(6.1f, 0.1f);
        Assert.Equal(2, sends);
        Assert.Equal(["start networkavailable_delay"], timing);
        // Eighteen seconds have room for three more beats, but none goes out while the second is
        // unanswered.
        RunFor(18, 0.1f);
        Assert.Equal(2, sends);
        Reply(1_800_000_000_000);
        RunFor(6.1f, 0.1f);
        Assert.Equal(3, sends);
    }

    [Fact]
    public void A_reply_sets_the_server_clock_announces_it_and_stores_the_last_online_time()
    {
        Start();
        Handshake();
        Reply(1_800_000_000_000);
        Assert.Equal(1_800_000_000_000, TimeUtil.Instance.GetLastServerTime());
        // The clock runs on from the reply, so it is checked within two seconds and not for
        // equality.
        Assert.InRange(TimeUtil.Instance.GetServerTimeMs(), 1_800_000_000_000 - 2000, 1_800_000_000_000 + 2000);
        Assert.Equal(1_800_000_000_000, PreferencesData.Instance.lastOnline_timestamp);
        Assert.Contains(25u, ctrlMsgs);
        Assert.Equal(["end networkavailable_delay 60000"], timing);
    }

    [Fact]
    public void A_reply_before_the_preferences_are_loaded_changes_nothing()
    {
        Start(loadPreferences: false);
        Handshake();
        var offset = TimeUtil.Instance.GetTimeOffset();
        Reply(1_800_000_000_000);
        Assert.Equal(offset, TimeUtil.Instance.GetTimeOffset());
        Assert.Equal(0, PreferencesData.Instance.lastOnline_timestamp);
        Assert.DoesNotContain(25u, ctrlMsgs);
        // The package still counts as the answer to the beat, so the loop is not blocked even
        // though its stamp was ignored.
        Assert.True(ctrl.ReplyReceived);
    }

    /// <summary>
    /// A missing body or an object without ts passes without an error, while an array or a ts that
    /// is not a number logs one. In each row the package still counts as the reply and the next
    /// beat goes out.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("{}", null)]
    [InlineData("{\"other\":1}", null)]
    [InlineData("[1,2]", "[HeartBeatCtrl] heartbeat data is null")]
    [InlineData("{\"ts\":\"soon\"}", "[HeartBeatCtrl] heartbeat data is null")]
    public void Any_heartbeat_package_is_the_reply_and_only_a_ts_moves_the_clock(string? body, string? error)
    {
        Start();
        Handshake();
        Reply(1_800_000_000_000);
        // The first reply already announced the clock with message 25, so the record is emptied
        // before the body under test arrives.
        ctrlMsgs.Clear();
        RunFor(6.1f);
        Assert.Equal(2, sends);
        Assert.False(ctrl.ReplyReceived);
        Route("heartbeat", body == null ? null : JsonNode.Parse(body));
        Assert.True(ctrl.ReplyReceived);
        RunFor(6.1f);
        Assert.Equal(3, sends);
        Assert.Equal(1_800_000_000_000, TimeUtil.Instance.GetLastServerTime());
        Assert.DoesNotContain(25u, ctrlMsgs);
        if (error == null) Assert.Empty(Errors);
        else Assert.Contains(error, Errors);
    }

    [Fact]
    public void An_empty_body_is_logged_once_per_connection()
    {
        Start();
        Handshake();
        Route("heartbeat", null);
        Route("heartbeat", null);
        Assert.Single(Lines, l => l == "[HeartBeatCtrl] S2C_heartbeat_data is null");
        // A new handshake makes the line available again, so the total becomes two after three
        // empty bodies.
        Handshake();
        Route("heartbeat", null);
        Assert.Equal(2, Lines.Count(l => l == "[HeartBeatCtrl] S2C_heartbeat_data is null"));
    }

    /// <summary>
    /// The last row sets no interval, so the controller falls back to six seconds.
    /// </summary>
    [Theory]
    [InlineData(3, 3f)]
    [InlineData(10, 10f)]
    [InlineData(0, 6f)]
    public void The_beat_period_is_the_handshake_interval_when_the_server_gives_one(int handshakeSeconds, float period)
    {
        Start();
        if (handshakeSeconds > 0) ServerTimeUtil.Instance.SetHeartbeatInterval(handshakeSeconds);
        Handshake();
        Assert.Equal(period, ctrl.Interval);
        // Stopping 0.2 seconds short and then running 0.3 brackets the beat: it must fall within
        // that short stretch.
        RunFor(period - 0.2f);
        Assert.Equal(1, sends);
        RunFor(0.3f);
        Assert.Equal(2, sends);
        Route("heartbeat", null);
        RunFor(period);
        Assert.Equal(3, sends);
    }

    [Fact]
    public void A_closed_connection_stops_the_loop_until_the_next_handshake_and_an_open_one_applies_the_login_time()
    {
        Start();
        Handshake();
        AppDispatcher.Instance.Dispatch(AppMsg.NetDisconnected, null);
        Assert.False(ctrl.IsLooping);
        // Thirteen seconds would hold two beats if the loop were still running.
        RunFor(13);
        Assert.Equal(1, sends);
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnected, null);
        Assert.Equal(loginModel.Data!.info!.login_time, TimeUtil.Instance.GetLastServerTime());
        // An open connection alone applies the login time but sends nothing; the loop starts again
        // with the handshake.
        RunFor(7);
        Assert.Equal(1, sends);
        Handshake();
        Assert.True(ctrl.IsLooping);
        Assert.Equal(2, sends);
    }
}

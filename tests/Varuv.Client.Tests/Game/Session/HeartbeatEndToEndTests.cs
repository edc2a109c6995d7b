/*
 * Plays 65 s of game time over a real connection to the local server, whose settings ask for a 3 s
 * heartbeat, and checks that the connection and its server session outlast many intervals.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Heartbeat;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>The heartbeat against a server that beats as stock Pomelo servers do: empty bodies, a 3 s interval.</summary>
public class HeartbeatEndToEndTests : LocalServerGameTestBase
{
    protected override JsonObject? ServerSettings => new() { ["heartbeat"] = 3, ["heartbeat_ts"] = false };

    [Fact]
    public void The_session_stays_up_for_a_minute_against_empty_heartbeat_bodies_and_a_three_second_interval()
    {
        Launch();
        LogInAsGuest();
        Assert.Equal(3f, HeartBeatCtrl.Instance!.Interval);
        var session = Assert.Single(host.Server.Sessions.All());

        // RunFor tests the condition after each frame, so even a brief loss of the connection that
        // a frame ends on fails here.
        Assert.True(RunFor(65, () => WSNetMgr.Instance.isConnected), "cut off; log:\n" + Tail());

        // These two catch a drop mended by a reconnect within one frame.
        Assert.DoesNotContain(AppMsg.NetDisconnected, appMsgs);
        Assert.Same(session, Assert.Single(host.Server.Sessions.All()));
        Assert.DoesNotContain(Errors, e => e.Contains("HeartBeatCtrl", StringComparison.Ordinal));
    }
}

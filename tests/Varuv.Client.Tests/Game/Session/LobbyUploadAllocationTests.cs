/*
 * Plays a minute in the lobby against the local server and requires that no frame allocates on the
 * test's thread. A first stretch of 20 s runs unmeasured, then each frame's bytes are read from
 * LastFrameBytes while uploads, heartbeats and ranking saves are counted.
 */
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Heartbeat;
using Varuv.Engine.Tween;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>What a minute of the lobby's record uploads costs the frame thread, against the local server.</summary>
public class LobbyUploadAllocationTests : LocalServerGameTestBase
{
    /// <summary>
    /// The check is static and shared with other tests, so it is kept here and put back in
    /// OnDispose.
    /// </summary>
    readonly Func<bool> debugBuild = NetServices.IsDebugBuild;

    protected override void OnDispose()
    {
        NetServices.IsDebugBuild = debugBuild;
        base.OnDispose();
    }

    [Fact]
    public void Heartbeats_offline_clock_and_ranking_saves_allocate_nothing_on_the_frame_thread()
    {
        EnterLobby();
        // What a player's build does: the network's debug lines are a developer build's.
        NetServices.IsDebugBuild = static () => false;
        var p = PreferencesData.Instance;
        // Robots that score every few seconds, so the ranking saves its list within the minute.
        var now = Varuv.Client.Game.Common.GameCommonUtil.GetNowSeconds();
        foreach (var robot in p.robotDataLst)
            if (!robot.IsPlayer) (robot.onlineTime, robot.setStampTime) = (4, now);
        var rankSaves = 0;
        Varuv.Client.Framework.Events.DataDispatcher.Instance.AddListener(PreferencesKey.robotDataLst, _ => rankSaves++);
        var beats = 0;
        var replied = true;
        RunFor(20);

        var uploads = 0;
        var lines = new List<string>();
        rankSaves = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            var version = p.data_ver;
            // A span shorter than a step makes RunFor run exactly one frame of 1/30 s, so the 1800
            // rounds make 60 s of game time.
            RunFor(1f / 60f);
            var beat = HeartBeatCtrl.Instance!;
            // A beat shows as ReplyReceived falling from true to false between two frames.
            if (replied && !beat.ReplyReceived) beats++;
            replied = beat.ReplyReceived;
            var uploaded = p.data_ver != version;
            if (uploaded) uploads++;
            if (LastFrameBytes > 0) lines.Add(frame + ": " + LastFrameBytes + (uploaded ? " (upload)" : ""));
        }

        Varuv.Client.Framework.Platform.DesktopAnalyticsLog.FlushAll();
        var delayLines = File.ReadLines(Path.Combine(DataDir, Varuv.Client.Framework.Platform.DesktopAnalyticsLog.FileName))
            .Count(l => l.Contains("\"" + HeartBeatCtrl.DelayEventName + "\"", StringComparison.Ordinal));
        // Proves that the work really took place, as an idle minute would pass the allocation
        // check without testing anything. The delay lines include those of the warm-up, hence at
        // least as many as beats.
        Assert.True(uploads >= 10 && beats >= 9 && rankSaves >= 1 && delayLines >= beats, $"{uploads} uploads, {beats} beats, {delayLines} delay lines, {rankSaves} ranking saves");
        Assert.Empty(lines);
        Assert.Empty(Errors);
    }
}

using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Login;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Session.Crash;

/// <summary>
/// Kills the headless game as SIGKILL would, after every frame of a reward road in turn, and checks after the restart
/// that each credit was given exactly once. Killed means: nothing more reaches the disk (the stored prefs keep what
/// they saved, the record copies written beside the frame are lost or landed as the <see cref="CrashMoment"/> says, no
/// disposal or flush lands), and the socket just drops. The restart is a fresh engine and client on the same data
/// folder and the same server, which ran on.
/// <para>
/// Writing a road: derive from this class (the server's clock follows the frames, the player starts in the lobby),
/// make a <see cref="CrashRoad"/> whose Start begins the road from the lobby (a purchase, a claim tapped; a road whose credit is uploaded calls <see cref="AlignToFlush"/> before it
/// begins), whose Settled
/// says nothing of it is left to store or to tell the server, whose Finished says it went all the way, and whose Check
/// asserts the balances, the stored record and what the server keeps; then call <see cref="KillAtEveryFrame"/>. State the road keeps in a file of its own
/// needs that file's writer to stop as the stored prefs do (see <see cref="Kill"/>).
/// </para>
/// </summary>
public abstract class CrashTestBase : LocalServerGameTestBase
{
    /// <summary>Kills at both ends: after the frame with nothing beside it landed, and before its save with all landed.</summary>
    public static readonly CrashMoment[] Extremes = [CrashMoment.AfterFrame, CrashMoment.BeforeFrameSaveCopiesLanded];

    public static readonly CrashMoment[] AllMoments = Enum.GetValues<CrashMoment>();

    /// <summary>Each kill made so far, as "moment after frame n of the road".</summary>
    protected readonly List<string> Kills = new();

    /// <summary>The line the log gets at each kill, followed by the kill's name.</summary>
    public const string KillLine = "[CrashTestBase]killed: ";

    /// <summary>What the game logged since the last kill: the restarted run's lines.</summary>
    protected List<string> LinesSinceKill()
    {
        var lines = Lines;
        return lines.Skip(lines.FindLastIndex(l => l.StartsWith(KillLine, StringComparison.Ordinal)) + 1).ToList();
    }

    static LocalPreferencesWriter Copies => LocalPreferencesWriter.Shared;

    /// <summary>
    /// Enters the lobby, then plays the road again and again, each time from where the last restart settled: the k-th
    /// round kills it in its k-th frame at each of <paramref name="moments"/> (by default <see cref="Extremes"/>),
    /// restarts, runs until the road is settled and checks it. A round in which the road finishes before its k-th
    /// frame kills it once finished; the rounds end a little after the first of those.
    /// </summary>
    protected void KillAtEveryFrame(CrashRoad road, IReadOnlyList<CrashMoment>? moments = null, int maxFrames = 900)
    {
        moments ??= Extremes;
        var longest = 0;
        EnterGame();
        for (var k = 1; k <= maxFrames; k++)
        {
            foreach (var moment in moments)
            {
                ClearLog();
                road.Start();
                var frames = 0;
                var done = false;
                while (frames < k && !done)
                {
                    var last = ++frames == k;
                    // What earlier frames handed beside them has landed by now; this frame's copies wait for the kill.
                    Copies.Flush();
                    Copies.Hold();
                    if (last && moment is CrashMoment.BeforeFrameSave or CrashMoment.BeforeFrameSaveCopiesLanded) StoredPrefs.AbandonAtFrameSave();
                    Step();
                    done = road.Finished();
                    // The requests of a frame are answered before the next one, so every round meets the same frames;
                    // the killed frame's requests may or may not reach the server.
                    if (!last && !done) AwaitReplies();
                }
                longest = Math.Max(longest, done ? frames : 0);
                var kill = $"{moment} after frame {frames} of {road.Name}" + (done ? " (finished)" : "");
                Kills.Add(kill);
                lock (Log) Log.Add((LogLevel.Info, KillLine + kill));
                Kill(moment);
                if (!RunUntil(road.Settled, 60))
                    Assert.Fail($"{road.Name} not settled after the restart from {kill}; the round's log is in {KeepLog()}, its end:\n" + Tail());
                road.Check(kill);
                // A round's frames can differ by one or two from another's (a push a frame late): a few more rounds.
                if (longest > 0 && k > longest + 2) return;
            }
        }
        Assert.Fail($"{road.Name} not finished within {maxFrames} frames");
    }

    /// <summary>Writes the log of the round so far to a file of its own (a failure's is too long for its message); its path.</summary>
    protected string KeepLog()
    {
        var path = Path.Combine(Path.GetTempPath(), "varuv-crash-" + Guid.NewGuid().ToString("N") + ".log");
        File.WriteAllLines(path, Lines);
        return path;
    }

    /// <summary>
    /// Stops the game where it stands (see the class) and starts it again up to the lobby; <paramref name="beforeStart"/>
    /// runs on the fresh engine before the game starts (an account switch, for one).
    /// </summary>
    protected void Kill(CrashMoment moment, Action? beforeStart = null)
    {
        if (moment is CrashMoment.AfterFrameCopiesLanded or CrashMoment.BeforeFrameSaveCopiesLanded) Copies.Flush();
        Copies.Abandon();
        StoredPrefs.Abandon();
        if (WSNetMgr.HasInstance) WSNetMgr.Instance.Close();
        StartGameEngine();
        Copies.Revive();
        LocalServerClient.PrepareRelaunch(serverDir);
        ArrangeClient();
        ctrlMsgs.Clear();
        appMsgs.Clear();
        beforeStart?.Invoke();
        EnterGame();
    }

    /// <summary>Launches the game and logs in, as a guest the first time, until the lobby shows.</summary>
    protected void EnterGame()
    {
        Launch();
        Assert.True(RunUntil(() => ctrlMsgs.Contains(CtrlMsg.GameLoginFinished) || UIMgr.Instance!.IsExistUI(GameLoginUI.Name)), "no login; log:\n" + Tail());
        if (!ctrlMsgs.Contains(CtrlMsg.GameLoginFinished))
        {
            var ui = (GameLoginUICtrl)ModuleMgr.Instance.GetUICtrl(GameLoginUICtrl.Name)!;
            ((Varuv.Engine.Ui.UiButton)ui.View!.uiComponent!.GetChildAt(1)).FireClick();
        }
        Assert.True(RunUntil(() => ctrlMsgs.Contains(CtrlMsg.GameLoginFinished) && HallMgr.HasInstance && HallMgr.Instance!.IsHallActive),
            "no lobby; log:\n" + Tail());
    }

    /// <summary>Waits (on the wall clock, generously) until every request sent has its reply on this side.</summary>
    protected static void AwaitReplies()
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (WSNetMgr.HasInstance && WSNetMgr.Instance.Connection is { } c && c.Session.PendingRequests > 0 && DateTime.UtcNow < until)
            Thread.Sleep(1);
    }

    /// <summary>
    /// Runs until the record has just been flushed: a road's Start calls it last, before its first step, so every
    /// round meets the flush (every half second) at the same frame of the road.
    /// </summary>
    protected void AlignToFlush()
    {
        // The flush's own count: an idle lobby may have nothing to upload, so the record's version need not move.
        var flushes = PreferencesData.Instance.FlushCount;
        Assert.True(RunUntil(() => PreferencesData.Instance.FlushCount != flushes), "no flush of the record; log:\n" + Tail());
    }

    protected override void OnDispose()
    {
        Copies.Revive();
        base.OnDispose();
    }
}

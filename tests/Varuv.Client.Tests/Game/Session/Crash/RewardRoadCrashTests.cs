using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Login;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Session.Crash;

/// <summary>
/// The lobby's rewards killed at every frame of their claim: the claim's mark and its credit are found together
/// after the restart, once or not at all, and once when the claim had finished.
/// </summary>
public sealed class RewardRoadCrashTests : CrashTestBase
{
    static PreferencesData P => PreferencesData.Instance;

    // Videos run out quickly, so a road through one stays a few frames long.
    protected override BaseChannel NewChannel() => new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir, VideoAdSeconds = 0.1f });

    /// <summary>The record's changes stored by the server and the device's copy landed: nothing of the set-up can be lost.</summary>
    void Land()
    {
        P.FlushNow(null);
        AwaitReplies();
        Step();
        LocalPreferencesWriter.Shared.Flush();
    }

    /// <summary>Nothing left to store or to tell the server.</summary>
    static bool Quiet() => P.IsLoaded && !P.PendingFieldNames.Any() && P.UploadSet.Count == 0 && P.Unconfirmed.Count == 0;

    static T Ctrl<T>(string name) where T : class => (ModuleMgr.Instance.GetUICtrl(name) as T)!;

    /// <summary>
    /// A claim: <paramref name="prepare"/> makes it claimable (landed before the tap), <paramref name="tap"/> claims it,
    /// <paramref name="drive"/> plays each later frame as the player would (a dialog's tap); the mark counts the claims
    /// made and the credit is the balance it pays into, by <paramref name="perClaim"/> each.
    /// </summary>
    CrashRoad Claim(string name, Action prepare, Action tap, Func<int> marks, Func<double> credit, Func<double> perClaim, Action? drive = null)
    {
        int baseMarks = 0;
        double baseCredit = 0;
        return new CrashRoad(name,
            Start: () =>
            {
                prepare();
                Land();
                (baseMarks, baseCredit) = (marks(), credit());
                tap();
            },
            Finished: () =>
            {
                drive?.Invoke();
                return marks() > baseMarks && Quiet();
            },
            Settled: Quiet,
            Check: kill =>
            {
                var claims = marks() - baseMarks;
                var paid = credit() - baseCredit;
                var expected = kill.EndsWith("(finished)", StringComparison.Ordinal) ? [1] : new[] { 0, 1 };
                Assert.True(expected.Contains(claims) && Math.Abs(paid - claims * perClaim()) < 0.001,
                    $"{kill}: {claims} claims marked, {paid} credited; log:\n" + Tail());
            });
    }

    CrashRoad FreeTickets(bool video)
    {
        List<long> Uses() => video ? P.freeTicketADState : P.freeTicketState;
        return Claim(video ? "free tickets by video" : "free tickets",
            prepare: () =>
            {
                Uses().Clear();
                if (video) P.SaveFreeTicketADState();
                else P.SaveFreeTicketState();
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIOpen, null);
                var com = Ctrl<FreeTicketsUICtrl>("FreeTicketsUICtrl").Window!.com!;
                if (video) com.child6.FireClick();
                else com.child5.FireClick();
            },
            marks: () => Uses().Count,
            credit: () => P.roomTicket,
            perClaim: () => freeTicketVOModel.Instance.GetVO(video ? FreeTicketOption.VideoRow : FreeTicketOption.FreeRow)!.reward_num);
    }

    public static TheoryData<string> Roads => new() { "free tickets", "free tickets by video" };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_claim_is_marked_and_credited_together_whenever_the_game_is_killed(string road)
    {
        KillAtEveryFrame(road switch
        {
            "free tickets" => FreeTickets(false),
            "free tickets by video" => FreeTickets(true),
            _ => throw new ArgumentException(road),
        });
        // The claim's upload and its answer take frames: kills fell before, during and after them.
        Assert.True(Kills.Count > 2 * 10, string.Join("\n", Kills));
    }
}

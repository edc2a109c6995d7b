using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Invite;
using Varuv.Client.Game.Login;
using Varuv.Client.Tests.Game.Session.Crash;

namespace Varuv.Client.Tests.Game.Invite;

/// <summary>
/// A new player entering another player's invite code, killed at every frame from the confirm to the upload of its
/// tickets. The server binds at once while the tickets and the entered mark ride the next record upload; after the
/// restart the player, offered the code window again while the record has no mark, enters the code once more, and
/// ends with the tickets once, the mark set and one binding on the server.
/// </summary>
public sealed class InviteCodeCrashTests : StoredClaimCrashTestBase
{
    /// <summary>The first guest, whose code every later guest enters.</summary>
    long owner;
    string ownerCode = "";

    /// <summary>The guest of the round, who enters the code.</summary>
    long invitee;
    readonly List<long> invitees = new();

    long InviteeStored(string member) => StoreValue($"SELECT COALESCE(json_extract(pref, '$.{member}'), -1) FROM players WHERE uid = {invitee}");
    bool InviteeBound() => StoreValue($"SELECT invite_parent IS NOT NULL FROM players WHERE uid = {invitee}") == 1;

    static InviteCodeUI? Window() => ((InviteCodeUICtrl)ModuleMgr.Instance.GetUICtrl("InviteCodeUICtrl")!).Window;

    /// <summary>The window opened from the invite-friends window's enter-code button, the code filled in.</summary>
    InviteCodeUI OpenWithCode()
    {
        InviteFriendsUI.OnClickEnterCode();
        var window = Window();
        Assert.True(window?.com != null, "no invite-code window; log:\n" + Tail());
        window!.SetCode(ownerCode);
        return window;
    }

    static void Confirm(InviteCodeUI window)
    {
        var button = window.com!.child6;
        Assert.True(button.touchable, "the confirm button refuses the code");
        button.FireClick();
    }

    /// <summary>The tickets and the mark in the game, and the same in the server's record.</summary>
    bool Stored(long tickets) => P.isEditInviteCode && P.roomTicket == tickets && Quiet()
        && InviteeStored("isEditInviteCode") == 1 && InviteeStored("roomTicket") == tickets;

    CrashRoad Road()
    {
        long before = 0, expected = 0;
        var calls = 0;
        InviteCodeUI? window = null;
        // The restarted game the code was entered again in, and what it met.
        object? retriedIn = null;
        var way = "";
        var retried = false;

        return new CrashRoad("invite code",
            Start: () =>
            {
                if (owner == 0)
                {
                    owner = LoginLocalCache.GetLocalUid();
                    ownerCode = CommonGlobal.Instance.GetInviteCode();
                    Assert.Equal(host.Server.Store.Find(owner)!.InviteCode, ownerCode);
                }
                // A new guest each round, by a restart that logs in anew: a player enters an inviter's code once.
                Kill(CrashMoment.AfterFrameCopiesLanded, () => LoginLocalCache.ReplaceAccount(-1, null));
                invitee = LoginLocalCache.GetLocalUid();
                Assert.DoesNotContain(invitee, invitees);
                Assert.NotEqual(owner, invitee);
                invitees.Add(invitee);
                Assert.False(P.isEditInviteCode);
                Land();
                before = P.roomTicket;
                expected = before + CommonVOStatic.inviteeTicket;
                calls = 0;
                retriedIn = null;
                way = "";
                retried = false;
                AlignToFlush();
                window = OpenWithCode();
            },
            Finished: () =>
            {
                // The code shown a frame, then confirmed: a kill in the first frame falls before the bind has left.
                if (++calls == 2) Confirm(window!);
                return Stored(expected);
            },
            Settled: () =>
            {
                var game = PreferencesData.Instance;
                if (!ReferenceEquals(retriedIn, game))
                {
                    // The first frame after the restart: what the kill left, and the player's second try.
                    retriedIn = game;
                    var bound = InviteeBound();
                    way = (bound, P.isEditInviteCode) switch
                    {
                        (false, _) => "killed before the server bound the code: bound by the second try",
                        (true, false) => "bound on the server, the tickets in no record: paid on the 'already bound' answer",
                        (true, true) => "killed with the upload on its way: the tickets in the record loaded",
                    };
                    retried = !P.isEditInviteCode;
                    if (retried) Confirm(OpenWithCode());
                }
                return Stored(expected);
            },
            Check: kill =>
            {
                var after = LinesSinceKill();
                var paidLate = after.Count(l => l.Contains("the server holds this player's bind", StringComparison.Ordinal));
                Assert.True(P.roomTicket == expected && InviteeStored("roomTicket") == expected,
                    $"{kill} ({way}): {before} + {CommonVOStatic.inviteeTicket} is {expected}, the game holds {P.roomTicket}, the server {InviteeStored("roomTicket")}; log:\n" + Tail());
                Assert.True(P.isEditInviteCode && InviteeStored("isEditInviteCode") == 1, $"{kill}: the entered mark is not kept");
                // Each round's guest bound to the owner, once.
                Assert.Equal(invitees.Order(), host.Server.Store.Invitees(owner).Select(b => b.Uid).Order());
                Assert.True((way.Contains("already bound", StringComparison.Ordinal) ? 1 : 0) == paidLate, $"{kill} ({way}): paid {paidLate} times on 'already bound'");
                if (kill.EndsWith("(finished)", StringComparison.Ordinal))
                {
                    Assert.False(retried, kill + ": the code was offered again after its upload");
                    way = "killed after the upload";
                }
                ways.Add(way);
                seen.Add(kill + ": " + way);
            });
    }

    readonly HashSet<string> ways = new();
    readonly List<string> seen = new();

    [Fact]
    public void A_code_entered_and_killed_at_any_frame_gives_its_tickets_once_and_binds_once()
    {
        KillAtEveryFrame(Road());
        string[] needed =
        [
            "killed before the server bound the code: bound by the second try",
            "bound on the server, the tickets in no record: paid on the 'already bound' answer",
            "killed with the upload on its way: the tickets in the record loaded",
            "killed after the upload",
        ];
        Assert.True(needed.All(ways.Contains), "met only: " + string.Join("; ", ways) + "\nkills:\n" + string.Join("\n", seen));
    }
}

/*
 * Checks the rules behind the invite windows through static calls, with no window opened: how a
 * typed code is cleaned and judged, which tip key a refusal text picks, how a server status
 * becomes a request state, and how earned, cashed and balance are summed. The theories depend on
 * their inputs alone. The sums test instead fills lists on the player record P step by step, so
 * its later asserts build on the entries added before them.
 */
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Invite;
using Varuv.Client.Tests.Game.Lobby;

namespace Varuv.Client.Tests.Game.Invite;

public class InviteRulesTests : LobbyTestBase
{
    /// <summary>
    /// A code needs eight characters after cleaning: "abcd2345" keeps all eight, while nine typed
    /// characters with a 0 and an O fall to seven. Blank input passes through Normalise unchanged
    /// and is turned down only by IsCodeValid.
    /// </summary>
    [Theory]
    [InlineData("abcd2345", "ABCD2345", true)]
    [InlineData("ABC0DOE12", "ABCDE12", false)] // one 0 and one O go: seven left
    [InlineData("abcdefgo", "ABCDEFG", false)] // a lower-case o turns into O first, then goes too
    [InlineData("   ", "   ", false)]
    [InlineData("", "", false)]
    public void The_code_is_kept_to_its_form_while_typed(string typed, string shown, bool valid)
    {
        Assert.Equal(shown, InviteCodeUI.Normalise(typed));
        Assert.Equal(valid, InviteCodeUI.IsCodeValid(InviteCodeUI.Normalise(typed)));
    }

    [Theory]
    [InlineData("邀请码不存在", "Invitation")]
    [InlineData("不可绑定自己", "Bindyourself")]
    [InlineData("不可相互绑定", "Mutualbinding")]
    [InlineData("server busy", "error")]
    [InlineData(" 不可绑定自己", "error")] // compared exactly
    public void A_refused_bind_picks_its_tip_by_the_error_text(string err, string key)
        => Assert.Equal(key, InviteFriendsUICtrl.BindErrorKey(err));

    [Theory]
    [InlineData(3, MakeupStatus.Success)]
    [InlineData(4, MakeupStatus.Fail)]
    [InlineData(5, MakeupStatus.Fail)]
    [InlineData(0, MakeupStatus.Processing)]
    [InlineData(1, MakeupStatus.Processing)]
    [InlineData(2, MakeupStatus.Processing)]
    public void The_server_status_maps_to_the_request_state(int status, MakeupStatus state)
        => Assert.Equal(state, GameCommonUtil.ExchangeStatusOf(status));

    [Fact]
    public void Sums_count_invitees_and_claimed_milestones_and_subtract_what_is_cashed()
    {
        // Which reward applies depends on the payment type in force, so the rows are built around
        // it. The first lists it under T1 and is worth 7; the second lists it under T3 and is
        // worth 3. The 99 sits under a T3 that does not list the type and must not be counted.
        GameCommonUtil.GetPaymentType(out var type, out _);
        var milestone = new invitVO { key_T1 = [type], reward_T1 = 7, key_T3 = [], reward_T3 = 99 };
        var other = new invitVO { key_T1 = [], key_T3 = [type], reward_T3 = 3 };
        // The two completed entries give 7 + 3 = 10. The third repeats the first row uncompleted
        // and adds nothing.
        P.inviteDataList.AddRange([
            new InviteData { inviteVO = milestone, isCompleted = true },
            new InviteData { inviteVO = other, isCompleted = true },
            new InviteData { inviteVO = milestone, isCompleted = false },
        ]);
        // The InviteBonus record is no invitee, so the count stays 2, and its 7 is not added to
        // the earnings a second time.
        P.inviteRecordList.AddRange([
            new InviteRecord { uid = 1, origin = InviteRecordOrigin.InvitePlayer },
            new InviteRecord { uid = 2, origin = InviteRecordOrigin.InvitePlayer },
            new InviteRecord { origin = InviteRecordOrigin.InviteBonus, amount = 7 },
        ]);
        float perInvitee = GameCommonUtil.GetPerInviteeReward();

        Assert.Equal(2, GameCommonUtil.GetInviteeCount());
        Assert.Equal(perInvitee * 2 + 10, GameCommonUtil.GetInviteEarned());

        // Processing and Success count as cashed, 4 + 2 = 6, while the two fifties under Fail and
        // None do not. The balance is then perInvitee * 2 + 10 - 6, the + 4 asserted below.
        P.inviteMakeUpHistoryList.AddRange([
            new InviteMakeUpHistory { amount = 4, status = MakeupStatus.Processing },
            new InviteMakeUpHistory { amount = 2, status = MakeupStatus.Success },
            new InviteMakeUpHistory { amount = 50, status = MakeupStatus.Fail },
            new InviteMakeUpHistory { amount = 50, status = MakeupStatus.None },
        ]);
        Assert.Equal(6, GameCommonUtil.GetInviteCashed());
        Assert.Equal(Math.Max(0, perInvitee * 2 + 4), GameCommonUtil.GetInviteBalance());

        P.inviteMakeUpHistoryList.Add(new InviteMakeUpHistory { amount = 1000, status = MakeupStatus.Success });
        Assert.Equal(0, GameCommonUtil.GetInviteBalance()); // never below nothing
    }
}

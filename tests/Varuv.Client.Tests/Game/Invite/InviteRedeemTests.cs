/*
 * Checks the life of an invite cash-out request, from being stored through the server's answers to
 * success or failure, and two neighbouring invite dialogs, the milestone bonus and the code entry.
 * Sent stores a request without sending it; Entry and Refusal build the server messages that are
 * then passed to the controller or the dialog. An answer belongs to a request only if both its
 * flag and its redeem id fit, and many cases vary just one of the two. The dialogs are driven as
 * plain objects, partly by calling their non-public methods through reflection.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Invite;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Game.Lobby;

namespace Varuv.Client.Tests.Game.Invite;

/// <summary>Invite cash-out requests: stored when sent, answered by their own flag and redeem id, paid once.</summary>
public class InviteRedeemTests : LobbyTestBase
{
    /// <summary>
    /// Builds one row of the server's order list. The orderId is the server's own number, while
    /// redeemId repeats the stamp the request was made with; passing another flag makes it an order
    /// of a different kind.
    /// </summary>
    static S2C_exchangeList_data Entry(int orderId, int status, long redeemId, string flag = InviteRedeemRecords.Flag)
        => new() { id = orderId, status = status, extend = new ExtendOrder { flag = flag, redeemID = redeemId } };

    /// <summary>
    /// Makes and stores a request with status None. The stamp serves as its redeem id, so
    /// Sent(1000) is answered by Entry(..., 1000). The returned object is the stored one, which
    /// lets tests watch its status change.
    /// </summary>
    InviteMakeUpHistory Sent(long stamp, float amount = 10)
    {
        var tier = new inviteRedeemVO { redeem_num = (int)amount, raffleID = 1, is_redeem = true };
        var r = InviteRedeemRecords.Make(tier, "payee@example.com", "5550100", stamp);
        InviteRedeemRecords.Store(r);
        return r;
    }

    [Fact]
    public void A_request_stored_when_sent_follows_its_answers_and_a_paid_one_never_changes()
    {
        var changed = 0;
        GameDispatcher.Instance.AddListener(GameMsg.InviteDataChanged, _ => changed++);
        var first = Sent(1000);
        var second = Sent(2000);
        Assert.Equal(MakeupStatus.None, first.status);
        Assert.Equal(2, second.id);
        Assert.Equal(0, GameCommonUtil.GetInviteCashed()); // not yet answered: nothing counts as cashed

        // Another kind's order and another request's redeem id leave this one alone.
        Assert.False(InviteRedeemUICtrl.RecordStatus(MakeupStatus.Success, Entry(7, 3, 1000, "RedPacketRedeem")));
        Assert.False(InviteRedeemUICtrl.RecordStatus(MakeupStatus.Success, Entry(7, 3, 1500)));

        Assert.True(InviteRedeemUICtrl.RecordStatus(MakeupStatus.Processing, Entry(7, 2, 1000)));
        Assert.Equal((MakeupStatus.Processing, 7), (first.status, first.serverOrderId));
        // A request counts as cashed from Processing on, so the amount cannot be spent a second
        // time while the server works on it.
        Assert.Equal(10, GameCommonUtil.GetInviteCashed());
        // Once the order is known, an entry of another order with the same redeem id is not its answer.
        Assert.False(InviteRedeemUICtrl.RecordStatus(MakeupStatus.Fail, Entry(8, 4, 1000)));

        // Success also marks the player as having cashed out and remembers the e-mail for the next
        // request.
        Assert.True(InviteRedeemUICtrl.RecordStatus(MakeupStatus.Success, Entry(7, 3, 1000)));
        Assert.True(P.isSuccessRedeem);
        Assert.Equal("payee@example.com", P.paypalAccount);
        // Success is final: even a failure for the right order and redeem id is turned down.
        Assert.False(InviteRedeemUICtrl.RecordStatus(MakeupStatus.Fail, Entry(7, 5, 1000)));
        Assert.Equal(MakeupStatus.Success, first.status);
        Assert.Equal(MakeupStatus.None, second.status);
        Assert.Equal(2, P.inviteMakeUpHistoryList.Count);
        // One event for Processing and one for Success. Storing a request and turning down an
        // answer raise none.
        Assert.Equal(2, changed);

        // A failure gives the amount back to the balance.
        InviteRedeemUICtrl.RecordStatus(MakeupStatus.Fail, Entry(9, 5, 2000));
        // Both requests are for 10: the paid one still counts and the failed one does not, so the
        // total is 10 and not 20.
        Assert.Equal((MakeupStatus.Fail, 10f), (second.status, GameCommonUtil.GetInviteCashed()));
    }

    [Fact]
    public void The_typed_contacts_stay_on_the_device_out_of_the_uploaded_record_and_still_serve_a_later_answer()
    {
        Sent(1000);
        // Uses the same serialiser settings as the read below, so the text shows what the record
        // would contain.
        var stored = System.Text.Json.JsonSerializer.Serialize(P.inviteMakeUpHistoryList, Varuv.Client.Framework.Data.SerializeUtil.CompactSettings);
        Assert.DoesNotContain("payee@example.com", stored);
        Assert.DoesNotContain("5550100", stored);

        // A new run: the record comes back without them; the answer still finds the e-mail for the next cash-out.
        P.inviteMakeUpHistoryList.Clear();
        P.inviteMakeUpHistoryList.AddRange(System.Text.Json.JsonSerializer.Deserialize<List<InviteMakeUpHistory>>(stored, Varuv.Client.Framework.Data.SerializeUtil.CompactSettings)!);
        // Drops what is held in memory, as a restart would, so the lookup that follows has to use
        // the copy left on the device.
        CashOutContacts.Invite.Reset();
        Assert.True(InviteRedeemUICtrl.RecordStatus(MakeupStatus.Success, Entry(7, 3, 1000)));
        Assert.Equal("payee@example.com", P.paypalAccount);
        Assert.DoesNotContain(Lines, l => l.Contains("payee@example.com", StringComparison.Ordinal) || l.Contains("5550100", StringComparison.Ordinal));
    }

    [Fact]
    public void The_dialog_takes_only_its_own_answer_and_a_failed_wait_ignores_later_ones()
    {
        var ui = new InviteRedeemUI { pending = Sent(1000) };
        Assert.True(InviteRedeemRecords.Matches(ui.pending, Entry(7, 2, 1000)));
        Assert.False(InviteRedeemRecords.Matches(ui.pending, Entry(7, 2, 999)));
        // The redeem id fits but the flag is of another kind, which is not enough.
        Assert.False(InviteRedeemRecords.Matches(ui.pending, Entry(7, 2, 1000, "Redeem")));

        // Processing is an answer but not the end: a later Fail still moves the dialog to failed.
        // The second dialog shows the reverse case, where failure came first.
        ui.ApplyStatus(MakeupStatus.Processing);
        Assert.True(ui.answered);
        Assert.False(ui.failed);
        ui.ApplyStatus(MakeupStatus.Fail);
        Assert.True(ui.failed);

        // Marked failed before any answer (its own wait ran out): later answers no longer move it.
        var late = new InviteRedeemUI { pending = Sent(3000) };
        late.MarkFailed();
        late.ApplyStatus(MakeupStatus.Success);
        Assert.False(late.answered);
    }

    /// <summary>
    /// Builds an order refusal. A null flag leaves out the extend part, so nothing in the message
    /// says which request it concerns.
    /// </summary>
    static S2C_exchangeOrder Refusal(string? flag, long redeemId) => new()
    {
        err = "not enough dollars",
        data = new S2C_exchangeOrder_data { extend = flag == null ? null : new ExtendOrder { flag = flag, redeemID = redeemId } },
    };

    [Fact]
    public void A_refusal_of_its_own_order_stores_the_request_failed_and_others_refusals_leave_it()
    {
        var request = Sent(1000);
        var ctrl = new InviteRedeemUICtrl();
        // Three refusals that must be ignored: another kind with the same redeem id, the same kind
        // with another id, and one that names no request at all.
        ctrl.OnExchangeOrder(Refusal("RedPacketRedeem", 1000));
        ctrl.OnExchangeOrder(Refusal(InviteRedeemRecords.Flag, 999));
        ctrl.OnExchangeOrder(Refusal(null, 0));
        Assert.Equal(MakeupStatus.None, request.status);
        ctrl.OnExchangeOrder(Refusal(InviteRedeemRecords.Flag, 1000));
        Assert.Equal(MakeupStatus.Fail, request.status);
    }

    [Fact]
    public void A_request_not_sent_is_stored_failed_and_an_unanswered_one_the_list_lacks_is_sent_again()
    {
        // The hook is static and outlives this test, so it is put back in the finally block even
        // when an assertion fails.
        var previous = GameCommonUtil.SendExchange;
        var sent = new List<C2S_exchangeOrder>();
        try
        {
            // A send that reports false fails the request at once, since no answer can arrive to
            // settle it.
            GameCommonUtil.SendExchange = _ => false;
            var lost = Sent(1000);
            Assert.False(InviteRedeemRecords.SendOrder(lost));
            Assert.Equal(MakeupStatus.Fail, lost.status);

            GameCommonUtil.SendExchange = m => { if (m is C2S_exchangeOrder o) sent.Add(o); return true; };
            var unanswered = Sent(2000);
            var listed = Sent(3000);
            // The request 3000 is in the list under the right flag and is left alone. The id 2000
            // appears only under another kind's flag, so it counts as missing and is sent again.
            // The request 1000 is missing too, but has already failed and is not retried.
            InviteRedeemRecords.ResendMissing([Entry(7, 2, 3000), Entry(8, 2, 2000, "RedPacketRedeem")]);
            var again = Assert.Single(sent);
            Assert.Equal((InviteRedeemRecords.Flag, 2000L, "payee@example.com", 1), (again.data!.extend!.flag, again.data.extend.redeemID, again.data.recv_acct!.account, again.data.goods_id));
            // Sending again does not touch the status; the request goes on waiting for an answer.
            Assert.Equal((MakeupStatus.None, MakeupStatus.None), (unanswered.status, listed.status));
        }
        finally
        {
            GameCommonUtil.SendExchange = previous;
        }
    }

    /// <summary>
    /// Each refused row breaks only one half, phone or e-mail, so a failing case points to the
    /// check responsible.
    /// </summary>
    [Theory]
    [InlineData("payee@example.com", "5550100", true)]
    [InlineData("payee@example.com", "555-0100", false)]
    [InlineData("payee@example.com", "55a", false)]
    [InlineData("payee@example.com", " ", false)]
    [InlineData("not-an-email", "5550100", false)]
    [InlineData("", "5550100", false)]
    public void The_account_needs_an_email_and_a_digits_only_phone(string email, string phone, bool valid)
        => Assert.Equal(valid, InviteRedeemUI.IsValidAccount(email, phone));

    /// <summary>
    /// Inner blanks stay, and text made only of blanks is kept as typed instead of being emptied.
    /// </summary>
    [Theory]
    [InlineData("payee@example.com ", "payee@example.com")]
    [InlineData(" a b ", "a b")]
    [InlineData("   ", "   ")]
    public void An_account_loses_its_outer_blanks_as_it_is_typed(string typed, string kept)
        => Assert.Equal(kept, InviteRedeemUI.TrimAccountText(typed));

    [Fact]
    public void A_claimed_milestone_adds_its_bonus_once_and_lists_it()
    {
        // The current payment type is put into key_T3 while key_T1 is empty, so the reward must
        // come from reward_T3 (6) and not from reward_T1 (99).
        GameCommonUtil.GetPaymentType(out var type, out _);
        var m = new InviteData { inviteVO = new invitVO { id = 3, invit_num = 50, key_T1 = [], reward_T1 = 99, key_T3 = [type], reward_T3 = 6 } };
        P.inviteDataList.Add(m);
        var before = GameCommonUtil.GetInviteEarned();
        var ui = new InviteBonusUI();
        // Opens the dialog's data without its window. The method is found by name, so renaming it
        // breaks this test only at run time.
        ui.GetType().GetMethod("OnOpenBefore", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(ui, [m]);
        Assert.Equal(6, ui.reward);
        ui.OnClickClaim();
        // The second click must change nothing: the total rises by 6, not 12, and only one row is
        // listed.
        ui.OnClickClaim();
        Assert.True(m.isCompleted);
        Assert.Equal(before + 6, GameCommonUtil.GetInviteEarned());
        var row = Assert.Single(P.inviteRecordList);
        Assert.Equal(("50 invitees", 6f, InviteRecordOrigin.InviteBonus), (row.title, row.amount, row.origin));
    }

    [Fact]
    public void A_bind_success_after_the_wait_ran_out_still_grants_the_tickets_once()
    {
        var rewards = new List<object?>();
        GameDispatcher.Instance.AddListener(GameMsg.PlayReward, a => rewards.Add(a));
        // Starts in the state after the wait has run out. The server may have bound the code all
        // the same, so a late success still has to pay.
        var ui = new InviteCodeUI { timedOut = true };
        var success = typeof(InviteCodeUI).GetMethod("OnBindSuccess", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        success.Invoke(ui, [null]);
        // A repeated success must not pay again, so only one reward event is expected from the two
        // calls.
        success.Invoke(ui, [null]);
        var reward = Assert.IsType<Varuv.Client.Game.Lobby.RewardData>(Assert.Single(rewards));
        Assert.True(P.isEditInviteCode);
        Assert.True(ui.succeeded);
        // The late success also clears the timeout, so the dialog does not end up both failed and
        // succeeded.
        Assert.False(ui.timedOut);
        Assert.NotNull(reward);
    }
}

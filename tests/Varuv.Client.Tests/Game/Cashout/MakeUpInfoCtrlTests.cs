/*
 * Checks how MakeUpInfoCtrl sends one dollar cash-out order and which server answers may settle
 * it. Start launches the application, stubs the sender, and leaves the first tier's record
 * redeemable with its dollars spent. Tests then call SendRedeem or dispatch a login message, and
 * feed replies through Reply, which runs a frame so that the controller can act. An order can be
 * settled by a push, a refusal or the exchange list, and the outcome shows in the record's status,
 * P.dollar, IsPending and the recorded game messages.
 */
using Varuv.Client.Game.Cashout;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Game.AppTests;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Cashout;

/// <summary>The one waiting dollar cash-out against answers made up here, on the real application.</summary>
public class MakeUpInfoCtrlTests : GameAppTestBase
{
    readonly List<BaseC2SJsonProto> sent = new();
    /// <summary>
    /// Holds the success and failure messages in the order raised, so a message sent twice shows up
    /// as well.
    /// </summary>
    readonly List<uint> gameMsgs = new();
    MakeUpInfoCtrl ctrl = null!;
    MakeUpHistory record = null!;
    static PreferencesData P => PreferencesData.Instance;

    /// <summary>
    /// Has to come first in a test, since ctrl and record are null until then. The tables must be
    /// parsed before the records are built from their rows, and the controller exists only after
    /// the launch.
    /// </summary>
    void Start()
    {
        Launch();
        Frame();
        ParseAllTables();
        ctrl = MakeUpInfoCtrl.Instance!;
        GameCommonUtil.SendExchange = m => { sent.Add(m); return true; };
        foreach (var id in new[] { GameMsg.MakeUpSucceeded, GameMsg.MakeUpFailed })
        {
            var msg = id;
            GameDispatcher.Instance.AddListener(msg, _ => gameMsgs.Add(msg));
        }
        // Clears what the launch left and adds one record per tier, so index 0 is the tier with
        // redeemID 1.
        P.makeUpHistoryList.Clear();
        foreach (var row in varuvRedeemVOModel.Instance.GetVOList())
            P.makeUpHistoryList.Add(new MakeUpHistory { varuvRedeemVO = row, amount = row.item_need });
        record = P.makeUpHistoryList[0];
        record.status = MakeUpStatus.ProcessSuccess;
        P.paypalAccount = "payee@example.com";
        // The balance is empty because the tier's 10 dollars count as spent. A refund therefore
        // shows as exactly 10.
        P.dollar = 0;
    }

    /// <summary>
    /// Takes the place of the network: sets the error text, null for success, and dispatches the
    /// message as if it had arrived.
    /// </summary>
    static void Reply(BaseS2CJsonProto message, string? err = null)
    {
        message.err = err;
        WSNetDispatcher.Instance!.Dispatch(message);
        Frame();
    }

    /// <summary>
    /// The defaults describe the order Start's record would send. Passing another flag or redeemID
    /// gives an answer meant for some other order.
    /// </summary>
    static S2C_InvokeExchange Push(int status, string flag = "Redeem", long redeemId = 1) =>
        new() { data = new JsonObject { ["id"] = 7, ["status"] = status, ["extend"] = new JsonObject { ["flag"] = flag, ["redeemID"] = redeemId } } };

    [Fact]
    public void One_order_waits_at_a_time_and_carries_the_bound_account_and_the_tier()
    {
        Start();
        Assert.True(ctrl.SendRedeem(record, 1, () => { }));
        var order = Assert.IsType<C2S_exchangeOrder>(Assert.Single(sent));
        Assert.Equal((1, "payee@example.com", "Redeem", 1L), (order.data!.goods_id, order.data.recv_acct!.account, order.data.extend!.flag, order.data.extend.redeemID));
        // Sending also writes the account onto the record.
        Assert.Equal("payee@example.com", record.account);

        // The second record is made redeemable as well, so the refusal can come only from the
        // order already waiting.
        Assert.False(ctrl.SendRedeem(P.makeUpHistoryList[1].With(MakeUpStatus.ProcessSuccess), 1, () => { }));
        Assert.Single(sent);
        Assert.True(ctrl.IsPending);
    }

    /// <summary>
    /// Statuses 4 and 5 both refund, and 2 leaves the order open. The last two rows carry the
    /// paying status 3 but a wrong flag or tier, so they must change nothing.
    /// </summary>
    [Theory]
    // push status, flag, redeem id -> record status after, dollars after, message, still waiting
    [InlineData(3, "Redeem", 1, MakeUpStatus.MakeUpSuccess, 0f, GameMsg.MakeUpSucceeded, false)]
    [InlineData(4, "Redeem", 1, MakeUpStatus.None, 10f, GameMsg.MakeUpFailed, false)]
    [InlineData(5, "Redeem", 1, MakeUpStatus.None, 10f, GameMsg.MakeUpFailed, false)]
    [InlineData(2, "Redeem", 1, MakeUpStatus.ProcessSuccess, 0f, 0u, true)]
    [InlineData(3, "InviteRedeem", 1, MakeUpStatus.ProcessSuccess, 0f, 0u, true)]
    [InlineData(3, "Redeem", 2, MakeUpStatus.ProcessSuccess, 0f, 0u, true)]
    public void Only_the_answer_to_this_order_settles_it(int status, string flag, long redeemId, MakeUpStatus after, float dollars, uint msg, bool waiting)
    {
        Start();
        ctrl.SendRedeem(record, 1, () => { });
        Reply(Push(status, flag, redeemId));
        Assert.Equal((after, dollars, waiting), (record.status, P.dollar, ctrl.IsPending));
        // A msg of 0 in the table means that no message is expected.
        Assert.Equal(msg == 0 ? [] : [msg], gameMsgs);
    }

    /// <summary>
    /// A null flag leaves extend null, which makes a reply that names no order.
    /// </summary>
    static S2C_exchangeOrder OrderReply(string? flag, long redeemId) =>
        new() { data = new S2C_exchangeOrder_data { extend = flag == null ? null : new ExtendOrder { flag = flag, redeemID = redeemId } } };

    [Theory]
    // refusal's flag and redeem id (null: names no order) -> the waiting order failed and its dollars back
    [InlineData("Redeem", 1L, true)]
    [InlineData("InviteRedeem", 1L, false)]
    [InlineData("RedPacketRedeem", 1L, false)]
    [InlineData("Redeem", 2L, false)]
    [InlineData(null, 0L, false)]
    public void Only_a_refusal_of_this_order_fails_it_and_gives_the_dollars_back(string? flag, long redeemId, bool failed)
    {
        Start();
        ctrl.SendRedeem(record, 1, () => { });
        // A reply without an error only accepts the order; the payout is still to come.
        Reply(OrderReply("Redeem", 1));
        Assert.True(ctrl.IsPending); // taken, not yet settled
        Reply(OrderReply(flag, redeemId), "not enough dollars");
        Assert.Equal(failed ? (MakeUpStatus.None, 10f, false) : (MakeUpStatus.ProcessSuccess, 0f, true), (record.status, P.dollar, ctrl.IsPending));
        Assert.Equal(failed ? [GameMsg.MakeUpFailed] : [], gameMsgs);
        // A later push of the failed order gives nothing back twice.
        Reply(Push(4));
        // Both kinds of row end at 10 by different ways. A refused order got its dollars back
        // above and the push adds nothing, while an order still waiting is refunded by this very
        // push.
        Assert.Equal(10f, P.dollar);
    }

    [Fact]
    public void An_order_not_sent_leaves_the_record_unsent_and_one_sent_that_the_list_lacks_at_login_goes_again()
    {
        Start();
        GameCommonUtil.SendExchange = _ => false;
        Assert.False(ctrl.SendRedeem(record, 1, () => { }));
        // The account is still null, so a failed send leaves no trace that could pass for a sent
        // order.
        Assert.Equal((MakeUpStatus.ProcessSuccess, (string?)null, false), (record.status, record.account, ctrl.IsPending));
        // The sender still refuses, so this login adds nothing to sent and the counts below start
        // from zero.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Frame();

        // Sent, and lost on the way: the list after the next login does not name it, so it goes again, once.
        GameCommonUtil.SendExchange = m => { sent.Add(m); return true; };
        // Fixes the registration country the controller reads, so the resend does not depend on
        // the surroundings.
        ctrl.RegCountry = () => "us";
        Assert.True(ctrl.SendRedeem(record, 1, () => { }));
        Reply(new S2C_exchangeList { data = [] });
        Assert.Single(sent); // a list nobody asked for at login sends nothing
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ReloginSucceeded, null);
        Frame();
        Assert.IsType<C2S_exchangeList>(sent[^1]);
        // The listed order has the same redeemID 1 but the invite flag, so it does not stand for
        // this one and the order goes again.
        Reply(new S2C_exchangeList { data = [new S2C_exchangeList_data { id = 3, status = 2, extend = new ExtendOrder { flag = "InviteRedeem", redeemID = 1 } }] });
        var again = Assert.IsType<C2S_exchangeOrder>(sent[^1]);
        Assert.Equal((1, "payee@example.com", "Redeem", 1L), (again.data!.goods_id, again.data.recv_acct!.account, again.data.extend!.flag, again.data.extend.redeemID));
        // The first order, the list request and the repeated order.
        Assert.Equal(3, sent.Count);

        // Named by the list, it is not sent again.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Frame();
        Reply(new S2C_exchangeList { data = [new S2C_exchangeList_data { id = 4, status = 2, extend = new ExtendOrder { flag = "Redeem", redeemID = 1 } }] });
        // Only the new list request was added.
        Assert.Equal(4, sent.Count);
        Assert.Equal(MakeUpStatus.ProcessSuccess, record.status);
    }

    /// <summary>
    /// Stores nothing and just notes the calls. Both kinds of save get the same label, so the test
    /// fixes the order of steps and not which save is used.
    /// </summary>
    sealed class RecordingCache(List<string> steps) : ILocalPreferencesCache
    {
        public void SaveLocalPreferences(Preferences record) => steps.Add("local copy");
        public void SaveUnconfirmedPreferences(Preferences record) => steps.Add("local copy");
        public void Flush() => steps.Add("landed");
    }

    [Fact]
    public void The_records_sent_mark_is_uploaded_and_its_local_copy_landed_before_the_order_leaves()
    {
        Start();
        var steps = new List<string>();
        var uploaded = new List<string>();
        P.LocalCache = new RecordingCache(steps);
        // With a connection reported and the upload stubbed, saving takes the upload path and can
        // be noted among the steps.
        P.IsConnected = static () => true;
        P.SendUpload = m =>
        {
            uploaded.AddRange(((C2S_preferences)m).data!.set.Keys);
            steps.Add("upload");
            return true;
        };
        GameCommonUtil.SendExchange = m => { steps.Add(m.GetType().Name); return true; };
        Assert.True(ctrl.SendRedeem(record, 1, () => { }));
        // The order goes last. Were it sent first, a stop in between could leave the server
        // holding an order the record knows nothing of.
        Assert.Equal(["upload", "local copy", "landed", nameof(C2S_exchangeOrder)], steps);
        Assert.Contains(PreferencesField.makeUpHistoryList, uploaded);
    }

    /// <summary>
    /// Status 3 completes the record and 2 only marks it as sent. Status 4 is a failed order and
    /// this record has none out, so there is no refund and the dollars stay at 0.
    /// </summary>
    [Theory]
    // the login's list names the tier's order with this status -> record status, marked as sent, dollars, message
    [InlineData(3, MakeUpStatus.MakeUpSuccess, true, GameMsg.MakeUpSucceeded)]
    [InlineData(2, MakeUpStatus.ProcessSuccess, true, 0u)]
    [InlineData(4, MakeUpStatus.ProcessSuccess, false, 0u)]
    public void A_redeemable_record_not_marked_as_sent_takes_the_state_of_the_order_the_server_holds(int status, MakeUpStatus after, bool markedSent, uint msg)
    {
        Start();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        Frame();
        // Login by itself asks for the list and sends no order.
        Assert.IsType<C2S_exchangeList>(Assert.Single(sent));
        Reply(new S2C_exchangeList { data = [new S2C_exchangeList_data { id = 7, status = status, extend = new ExtendOrder { flag = "Redeem", redeemID = 1 } }] });
        Assert.Equal((after, markedSent, 0f), (record.status, MakeUpRecords.IsOrderSent(record), P.dollar));
        Assert.Equal(msg == 0 ? [] : [msg], gameMsgs);
        // Named by the list, it is never sent again, neither at login nor by a redeem.
        if (markedSent) Assert.False(ctrl.SendRedeem(record, 1, () => { }));
        // The list request is still the only message, so neither the reply nor the refused redeem
        // sent an order.
        Assert.Single(sent);
    }

    [Fact]
    public void A_time_out_leaves_the_order_pending_and_the_exchange_list_settles_it()
    {
        Start();
        var timedOut = 0;
        ctrl.SendRedeem(record, 1, () => timedOut++);
        // Stops one second short of the limit; the next 1.5 seconds pass it by half a second.
        RunFor(MakeUpInfoCtrl.RedeemWaitSeconds - 1);
        Assert.True(ctrl.IsPending);
        RunFor(1.5f);
        // The time-out calls back once and ends the waiting but refunds nothing, because the
        // server may still pay the order.
        Assert.Equal((1, false, MakeUpStatus.ProcessSuccess), (timedOut, ctrl.IsPending, record.status));

        // The entry has no id and is matched by flag and redeemID. It settles the record although
        // nothing is pending any more.
        Reply(new S2C_exchangeList { data = [new S2C_exchangeList_data { status = 3, extend = new ExtendOrder { flag = "Redeem", redeemID = 1 } }] });
        Assert.Equal(MakeUpStatus.MakeUpSuccess, record.status);
        Assert.True(P.isSuccessRedeem);
    }

    [Fact]
    public void After_a_refund_the_failed_orders_old_answer_does_not_settle_the_next_try()
    {
        Start();
        ctrl.SendRedeem(record, 1, () => { });
        Reply(Push(4));
        Assert.Equal((MakeUpStatus.None, 10f), (record.status, P.dollar));

        // The next try reaches redeemable again; before its order goes out the list still holds the failed one.
        record.status = MakeUpStatus.ProcessSuccess;
        P.dollar = 0;
        // Taking this old failure for the new try would refund 10 dollars that the new try has
        // spent.
        Reply(new S2C_exchangeList { data = [new S2C_exchangeList_data { status = 4, extend = new ExtendOrder { flag = "Redeem", redeemID = 1 } }] });
        Assert.Equal((MakeUpStatus.ProcessSuccess, 0f), (record.status, P.dollar));
    }

    [Fact]
    public void An_unreadable_push_settles_nothing()
    {
        Start();
        ctrl.SendRedeem(record, 1, () => { });
        // The status is text where a number belongs and no order is named. The push must be
        // dropped without an exception and leave the order waiting.
        Reply(new S2C_InvokeExchange { data = JsonNode.Parse("""{"status":"x"}""") });
        Assert.Equal((MakeUpStatus.ProcessSuccess, true), (record.status, ctrl.IsPending));
    }
}

static class MakeUpHistoryTestExtensions
{
    /// <summary>
    /// Changes the record itself and returns the same object, not a copy, so the list entry it came
    /// from changes too.
    /// </summary>
    public static MakeUpHistory With(this MakeUpHistory r, MakeUpStatus status)
    {
        r.status = status;
        return r;
    }
}

/*
 * Drives the red-packet cash-out from the typed form to the stored record, with its surroundings
 * replaced: SendExchange collects messages in sent, the clock returns now, and time-outs are kept
 * in waits until a test runs them. A test opens the dialog, types, submits and then hands the
 * controller a server answer directly. Requests are told apart by flag and redeem id, and the
 * redeem id is the value of now at submit, so a test with two requests moves now between them.
 */
using System.Text.Json;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings;

namespace Varuv.Client.Tests.Game.Lobby.RedPacket;

/// <summary>
/// The red-packet cash-out of a "us" player: requests stored when submitted, answered by their own flag and redeem
/// id whether the dialog is still open or not, each with its own time-out; what is typed is never logged.
/// </summary>
public sealed class RedPacketMakeupTests : LobbyWindowTestBase
{
    /// <summary>
    /// These values are both typed and searched for in the log, so a contact that was logged would
    /// be found.
    /// </summary>
    const string Email = "payee@example.com";
    const string Phone = "5550100";

    readonly List<BaseC2SJsonProto> sent = new();
    /// <summary>
    /// Kept in the order they were asked for, so waits[0] belongs to the first request. Nothing
    /// runs them by itself, which lets a test choose whether the answer or the time-out comes
    /// first.
    /// </summary>
    readonly List<(float seconds, Action done)> waits = new();
    /// <summary>
    /// The field initializer runs before the constructor body, so this holds the delegate that was
    /// in place before the test replaced it.
    /// </summary>
    readonly Func<BaseC2SJsonProto, bool> previousSend = GameCommonUtil.SendExchange;
    readonly RedPacketMakeupUICtrl ctrl;
    long now = 5000;

    public RedPacketMakeupTests()
    {
        info.reg_country = "US";
        G027_induoduoBinder.BindAll();
        // Returning true tells the controller that the order has left; false makes the request
        // fail at once.
        GameCommonUtil.SendExchange = m => { sent.Add(m); return true; };
        ctrl = Ctrl<RedPacketMakeupUICtrl>("RedPacketMakeupUICtrl")!;
        ctrl.Now = () => now;
        ctrl.Wait = (s, done) => waits.Add((s, done));
        P.isFaceBookLogin = true;
        // The stored task that a successful cash-out marks completed. Open passes a different
        // object with the same id, so the controller has to find this one by taskId.
        P.redPacketTaskList.Add(new RedPacketTaskData { taskId = 1 });
    }

    protected override void OnDispose()
    {
        // The delegate is static and outlives the test object; left in place, it would collect the
        // messages of later tests in this list.
        GameCommonUtil.SendExchange = previousSend;
        ShownTips.Remove();
        base.OnDispose();
    }

    /// <summary>
    /// Opens the form for task 1 and checks that it stands on its form page, so a later page check
    /// shows a real change.
    /// </summary>
    RedPacketMakeupUI Open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketMakeupUIOpen, new RedPacketTaskData { taskId = 1 });
        Frames(30);
        var dialog = Assert.IsType<RedPacketMakeupUI>(ctrl.OpenDialog);
        Assert.Equal(RedPacketMakeupUI.FormPage, dialog.Page);
        return dialog;
    }

    /// <summary>
    /// Sets the input texts directly and hands the dialog back, so that opening, typing and
    /// submitting can be chained.
    /// </summary>
    RedPacketMakeupUI Type(RedPacketMakeupUI dialog, string email, string phone)
    {
        dialog.EmailInput!.text = email;
        dialog.PhoneInput!.text = phone;
        return dialog;
    }

    /// <summary>
    /// With OpenDialog null afterwards, the effect of a later answer can be seen only in the stored
    /// history.
    /// </summary>
    void Close()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketMakeupUIClose, null);
        Frames(30);
        Assert.Null(ctrl.OpenDialog);
    }

    /// <summary>
    /// An order as the server reports it. The expected results show what the status numbers used
    /// here lead to: 2 to Processing, 3 to Success and 4 to Fail.
    /// </summary>
    static S2C_exchangeList_data Entry(int orderId, int status, long redeemId, string flag = RedPacketMakeupUICtrl.Flag)
        => new() { id = orderId, status = status, extend = new ExtendOrder { flag = flag, redeemID = redeemId } };

    /// <summary>
    /// System.Text.Json leaves public fields out unless IncludeFields is set, so an entry made of
    /// fields would arrive without its values.
    /// </summary>
    static S2C_InvokeExchange Push(S2C_exchangeList_data entry)
        => new() { data = JsonSerializer.SerializeToNode(entry, new JsonSerializerOptions { IncludeFields = true }) };

    [Fact]
    public void A_request_stored_on_submit_survives_the_dialog_closing_and_takes_its_later_answer()
    {
        var dialog = Type(Open(), Email, Phone);
        dialog.Submit();
        // The contacts are on disk before the frame ends: the order has left already.
        Assert.Contains(CashOutContacts.RedPacket.Key, File.ReadAllText(Varuv.Engine.StoredPrefs.FilePath!));

        var order = Assert.IsType<C2S_exchangeOrder>(Assert.Single(sent));
        // The redeem id is the clock's value at submit, here 5000; an answer has to repeat it
        // together with the flag to be matched.
        Assert.Equal((11, RedPacketMakeupUICtrl.Flag, now), (order.data!.goods_id, order.data.extend!.flag, order.data.extend.redeemID));
        var stored = Assert.Single(P.redPacketMakeupHistoryList);
        // None is the state of a request that was submitted and has no answer yet.
        Assert.Equal(MakeupStatus.None, stored.status);
        Assert.Equal(RedPacketMakeupUICtrl.ServerWaitSeconds, Assert.Single(waits).seconds);

        Close();
        // No dialog is open, so the answer can reach the request only through the stored record
        // with redeem id 5000.
        ctrl.OnInvokeExchange(Push(Entry(7, 3, now)));
        Assert.Equal((MakeupStatus.Success, 7), (stored.status, stored.serverOrderId));
        Assert.True(P.redPacketTaskList[0].isCompleted);
        Assert.Equal(Email, P.paypalAccount);
        // Its time-out, run after the answer, changes nothing.
        waits[0].done();
        Assert.Equal(MakeupStatus.Success, stored.status);

        var logged = string.Join("\n", Lines);
        // The success line must be there; otherwise the two checks below could pass simply because
        // nothing was logged.
        Assert.Contains("[ 红包提现 ] 兑换成功", logged);
        Assert.DoesNotContain(Email, logged);
        Assert.DoesNotContain(Phone, logged);
    }

    [Fact]
    public void Each_request_has_its_own_time_out_and_answer_and_the_dialog_moves_only_for_its_own()
    {
        var first = Type(Open(), Email, Phone);
        first.Submit();
        // now moves on below, so the first request's redeem id is kept here to address it later.
        var firstStamp = now;
        Close();

        now = 6000;
        var second = Type(Open(), Email, Phone);
        second.Submit();
        Assert.Equal(2, P.redPacketMakeupHistoryList.Count);

        // The first request's answer, another kind's order and another redeem id leave the open dialog on its form.
        ctrl.OnInvokeExchange(Push(Entry(7, 2, firstStamp)));
        // Each of these two breaks one half of the match: the right id under another flag, then
        // the right flag with id 6001.
        ctrl.OnInvokeExchange(Push(Entry(8, 3, now, "InviteRedeem")));
        ctrl.OnInvokeExchange(Push(Entry(9, 3, now + 1)));
        Assert.Equal(RedPacketMakeupUI.FormPage, second.Page);
        // The first answer did reach its own record, even though the open dialog belongs to the
        // second request.
        Assert.Equal(MakeupStatus.Processing, P.redPacketMakeupHistoryList[0].status);
        Assert.Equal(MakeupStatus.None, P.redPacketMakeupHistoryList[1].status);

        // The first request's time-out is its own: answered, it moves nothing; the second's fails its dialog.
        waits[0].done();
        Assert.Equal(RedPacketMakeupUI.FormPage, second.Page);
        // The second request is still unanswered, so this time-out takes effect and leaves its
        // warning.
        waits[1].done();
        Assert.Equal(RedPacketMakeupUI.FailPage, second.Page);
        Assert.Contains("提现失败，连接服务器超时", Warnings);

        // A late answer to the timed-out request still lands on its stored record.
        ctrl.OnInvokeExchange(Push(Entry(10, 3, now)));
        Assert.Equal(MakeupStatus.Success, P.redPacketMakeupHistoryList[1].status);
    }

    [Fact]
    public void The_answer_to_the_open_dialogs_request_shows_on_it()
    {
        var dialog = Type(Open(), Email, Phone);
        dialog.Submit();
        ctrl.OnInvokeExchange(Push(Entry(7, 4, now)));
        Assert.Equal(RedPacketMakeupUI.FailPage, dialog.Page);
        Assert.Equal(MakeupStatus.Fail, P.redPacketMakeupHistoryList[0].status);
        // Status 4 leaves the task uncompleted, where status 3 in the first test completes it.
        Assert.False(P.redPacketTaskList[0].isCompleted);
    }

    /// <summary>
    /// A refusal repeats the order's flag and redeem id in extend. A null flag leaves extend out
    /// altogether, so the refusal names no request and must match none.
    /// </summary>
    static S2C_exchangeOrder Refusal(string? flag, long redeemId) => new()
    {
        err = "not enough dollars",
        data = new S2C_exchangeOrder_data { extend = flag == null ? null : new ExtendOrder { flag = flag, redeemID = redeemId } },
    };

    [Fact]
    public void A_refusal_of_its_own_order_shows_the_fail_page_at_once_and_stores_it_failed()
    {
        var dialog = Type(Open(), Email, Phone);
        dialog.Submit();
        // Three near misses while the request waits: another flag with the right id, the right
        // flag with id 5001, and no extend at all.
        foreach (var other in new[] { Refusal("InviteRedeem", now), Refusal(RedPacketMakeupUICtrl.Flag, now + 1), Refusal(null, 0) })
            ctrl.OnExchangeOrder(other);
        Assert.Equal(RedPacketMakeupUI.FormPage, dialog.Page);
        Assert.Equal(MakeupStatus.None, P.redPacketMakeupHistoryList[0].status);

        ctrl.OnExchangeOrder(Refusal(RedPacketMakeupUICtrl.Flag, now));
        Assert.Equal(RedPacketMakeupUI.FailPage, dialog.Page);
        Assert.Equal(MakeupStatus.Fail, P.redPacketMakeupHistoryList[0].status);
        Assert.False(P.redPacketTaskList[0].isCompleted);
        // Its wait ends later without a second verdict.
        waits[0].done();
        // This warning is the trace a second verdict would leave, since the time-out writes it
        // when it fails a waiting request.
        Assert.DoesNotContain("提现失败，连接服务器超时", Warnings);
    }

    /// <summary>
    /// An ordinary push with err added. A null entry gives an error without data, which names no
    /// request.
    /// </summary>
    static S2C_InvokeExchange ErrorPush(S2C_exchangeList_data? entry)
    {
        var push = entry == null ? new S2C_InvokeExchange() : Push(entry);
        push.err = "exchange failed";
        return push;
    }

    [Fact]
    public void An_error_push_fails_only_the_request_it_names()
    {
        var dialog = Type(Open(), Email, Phone);
        dialog.Submit();
        // The entries here already carry the failing status 4, so only their flag and redeem id
        // keep them from failing the request.
        foreach (var other in new[] { ErrorPush(null), ErrorPush(Entry(7, 4, now, "InviteRedeem")), ErrorPush(Entry(7, 4, now + 1)) })
            ctrl.OnInvokeExchange(other);
        Assert.Equal(RedPacketMakeupUI.FormPage, dialog.Page);
        Assert.Equal(MakeupStatus.None, P.redPacketMakeupHistoryList[0].status);
        // An error meant for another order must not use up the request's answer, or the matching
        // push below would come too late.
        Assert.False(ctrl.pending!.answered);

        ctrl.OnInvokeExchange(ErrorPush(Entry(7, 4, now)));
        Assert.Equal(RedPacketMakeupUI.FailPage, dialog.Page);
        Assert.Equal(MakeupStatus.Fail, P.redPacketMakeupHistoryList[0].status);
        Assert.Contains(Errors, e => e.Contains("respMsg.err:exchange failed", StringComparison.Ordinal));
    }

    [Fact]
    public void An_order_not_sent_is_stored_failed_and_one_sent_that_the_list_lacks_at_login_goes_again()
    {
        // The order never leaves, so its record fails straight away instead of waiting for an
        // answer.
        GameCommonUtil.SendExchange = _ => false;
        Type(Open(), Email, Phone).Submit();
        Assert.Equal(MakeupStatus.Fail, P.redPacketMakeupHistoryList[0].status);
        Close();

        GameCommonUtil.SendExchange = m => { sent.Add(m); return true; };
        // A new stamp gives the second request redeem id 6000, apart from the failed one of 5000.
        now = 6000;
        Type(Open(), Email, Phone).Submit();
        Close();
        // Emptied so that the counts below cover only what the login sends.
        sent.Clear();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.GameLoginFinished, null);
        // The login first asks for the server's list; which orders go again is decided when that
        // list arrives.
        Assert.IsType<C2S_exchangeList>(Assert.Single(sent));

        // The login's list names only another kind's order: this one goes again; a later list sends nothing more.
        ctrl.OnExchangeList(new S2C_exchangeList { data = [Entry(7, 2, 6000, "InviteRedeem")] });
        var again = Assert.IsType<C2S_exchangeOrder>(sent[^1]);
        // The order goes again under its first redeem id, not a new one, so a later answer still
        // finds the stored record.
        Assert.Equal((RedPacketMakeupUICtrl.Flag, 6000L, 11), (again.data!.extend!.flag, again.data.extend.redeemID, again.data.goods_id));
        // The list request and one order: the request of 5000 is stored as failed and does not go
        // again.
        Assert.Equal(2, sent.Count);
        // An empty list lacks the order too, so this shows that the order is not sent a second
        // time.
        ctrl.OnExchangeList(new S2C_exchangeList { data = [] });
        Assert.Equal(2, sent.Count);
    }

    const string PhoneTip = "Please enter a phone number, digits only.";
    const string EmailTip = "Please enter a valid email address.";

    /// <summary>
    /// Each case spoils one field and leaves the other valid, so the tip has to name the right one.
    /// </summary>
    [Theory]
    [InlineData(Email, "555-0100", PhoneTip)]
    [InlineData(Email, "55a", PhoneTip)]
    [InlineData(Email, "", PhoneTip)]
    [InlineData("not-an-email", Phone, EmailTip)]
    public void An_invalid_email_or_a_phone_not_all_digits_sends_nothing_and_shows_which_to_fix(string email, string phone, string tip)
    {
        ShownTips.Install();
        var dialog = Type(Open(), email, phone);
        dialog.Submit();
        Assert.Empty(sent);
        Assert.Empty(P.redPacketMakeupHistoryList);
        // A rejected form leaves nothing behind: no message, no record and no request on the
        // dialog.
        Assert.Null(dialog.request);
        // Past the toast's pop-in; it wraps a long tip over lines.
        Frames(15);
        Assert.Equal(tip, ShownTips.Text);
        // Joining the drawn lines with spaces puts a wrapped tip back together.
        Assert.Contains(tip, string.Join(" ", DrawnTexts()));
    }

    /// <summary>
    /// The second case holds full-width digits, which char.IsDigit accepts, so the check has to be
    /// on the ASCII range itself.
    /// </summary>
    [Theory]
    [InlineData("5550100", true)]
    [InlineData("０１２", false)]
    [InlineData("+15550100", false)]
    [InlineData(" 555", false)]
    [InlineData(null, false)]
    public void A_phone_is_ascii_digits_only(string? phone, bool valid) => Assert.Equal(valid, RedPacketMakeupUI.IsPhone(phone));
}

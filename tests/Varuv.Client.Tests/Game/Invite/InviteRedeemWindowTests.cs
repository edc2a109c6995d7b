/*
 * Drives the invite code window and the invite cash-out dialog through their controllers and
 * checks what the player sees when the form or the server turns a request down. The constructor
 * swaps the static send and network hooks of GameCommonUtil for its own delegates, and OnDispose
 * puts the earlier ones back. A test opens a window by dispatching its open message, runs frames
 * until it is up, acts on it, then hands a reply to the controller or to WSNetMgr. The code entry
 * tests also replace InviteSend.Send, each inside its own try and finally.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Invite;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Tests.Game.Lobby;

namespace Varuv.Client.Tests.Game.Invite;

/// <summary>The open invite cash-out dialog and the server's refusal of its order; the code entry's refusals.</summary>
public sealed class InviteRedeemWindowTests : LobbyWindowTestBase
{
    /// <summary>
    /// Filled by the SendExchange hook, so a test can prove that exactly one order, or none, went
    /// out.
    /// </summary>
    readonly List<BaseC2SJsonProto> sent = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these two still catch the delegates
    /// that were in place before the test's own.
    /// </summary>
    readonly Func<BaseC2SJsonProto, bool> previousSend = GameCommonUtil.SendExchange;
    readonly Func<bool> previousNetwork = GameCommonUtil.CheckNetwork;

    public InviteRedeemWindowTests()
    {
        info.reg_country = "US";
        G024_inviteBinder.BindAll();
        GameCommonUtil.SendExchange = m => { sent.Add(m); return true; };
        P.isFaceBookLogin = true;
        // Invite earnings count InvitePlayer records, so forty of them with distinct uids feed the
        // balance the dialog cashes out from.
        for (var i = 0; i < 40; i++) P.inviteRecordList.Add(new InviteRecord { origin = InviteRecordOrigin.InvitePlayer, uid = 1000 + i, amount = 10 });
        ShownTips.Install();
        GameCommonUtil.CheckNetwork = static () => true;
    }

    string OnScreen()
    {
        // Past the toast's pop-in; it wraps a long tip over lines.
        Frames(15);
        // Joined with spaces, so a tip broken over several lines can still be found as one string.
        return string.Join(" ", DrawnTexts());
    }

    /// <summary>
    /// Goes through root coordinates because the toast and the button sit under different windows
    /// and their local positions cannot be compared.
    /// </summary>
    static Varuv.Engine.Rect Bounds(Varuv.Engine.Ui.UiObject o) => o.LocalToRootRect(new Varuv.Engine.Rect(0, 0, o.width, o.height));

    /// <summary>The toast, from its pop-in through its float until it is gone, never lies over the button.</summary>
    static void AssertToastClearOf(Varuv.Engine.Ui.UiObject button)
    {
        var under = Bounds(button);
        var toast = Ctrl<Varuv.Client.Framework.UI.SCTipsUICtrl>("SCTipsUICtrl")!;
        // The toast moves, so its place is checked on each frame and not only once. The 600 frames
        // are an upper bound: a toast still up after them fails the last assert. Callers first
        // confirm the tip on screen, as the loop checks nothing once the window is gone.
        for (var i = 0; i < 600 && toast.HasWindow; i++)
        {
            var at = Bounds(toast.Window!.Body!);
            Assert.False(at.Overlaps(under), $"the toast at {at} lies over the button at {under}");
            Frame();
        }
        Assert.False(toast.HasWindow);
    }

    /// <summary>
    /// The hooks are static and outlive this instance, so without the restore later tests would
    /// send into this one's list.
    /// </summary>
    protected override void OnDispose()
    {
        GameCommonUtil.SendExchange = previousSend;
        GameCommonUtil.CheckNetwork = previousNetwork;
        ShownTips.Remove();
        base.OnDispose();
    }

    /// <summary>
    /// Three rows share code 430 and differ only in the message, so the tip has to come from the
    /// message; the 500 row, with a text the client does not know, gets the general tip. A null tip
    /// would mean that none may appear.
    /// </summary>
    [Theory]
    [InlineData(430, "邀请码不存在", "This invite code does not exist.")]
    [InlineData(430, "不可绑定自己", "You cannot use your own invite code.")]
    [InlineData(430, "不可相互绑定", "You and this player cannot invite each other.")]
    [InlineData(500, "server error", "Something went wrong. Please try again.")]
    public void A_refused_code_shows_the_servers_reason_on_screen_and_the_window_stays_for_another_try(int code, string message, string? tip)
    {
        // Records the code of each bind request, so the click is shown to send the typed text
        // once.
        var binds = new List<string?>();
        var previous = InviteSend.Send;
        InviteSend.Send = m => { binds.Add((m as C2S_invite)?.data?.invite_code); return true; };
        try
        {
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteCodeUIOpen, null);
            Frames(30);
            var window = Assert.IsType<InviteCodeUI>(Ctrl<InviteCodeUICtrl>("InviteCodeUICtrl")!.Window);
            window.Input!.text = "ABCDEFGH";
            Frame(0.4f);
            window.com!.child6.onClick.Call();
            Assert.Equal(["ABCDEFGH"], binds);

            // The reply as the server sends it, through the socket's decoding.
            WSNetMgr.Instance.RegisterS2C(ProtoMsg.S2C_invite, typeof(S2C_invite));
            // Serialising and parsing again gives nodes read from text, as a socket would, and not
            // nodes that still wrap the C# values.
            WSNetMgr.Instance.ReceiveProtoMsg(JsonNode.Parse(new JsonObject { ["code"] = code, ["message"] = message }.ToJsonString()), ProtoMsg.S2C_invite);
            var drawn = OnScreen();
            Assert.Equal(tip, ShownTips.Text);
            if (tip != null)
            {
                Assert.Contains(tip, drawn);
                AssertToastClearOf(window.com.child6);
            }
            // The same instance means the window was neither closed nor opened anew, and the unset
            // flag leaves the player free to bind another code.
            Assert.Same(window, Ctrl<InviteCodeUICtrl>("InviteCodeUICtrl")!.Window);
            Assert.False(P.isEditInviteCode);
        }
        finally
        {
            InviteSend.Send = previous;
        }
    }

    /// <summary>
    /// Code 107 arrives twice. With stored false the first reply sets isEditInviteCode and adds
    /// inviteeTicket; the second finds the flag set and adds nothing, so the total rises by one
    /// inviteeTicket, not two. With stored true neither reply pays.
    /// </summary>
    [Theory]
    // whether the record holds the bind -> tickets given
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_code_the_server_bound_before_gives_its_tickets_once_when_the_record_lost_them(bool stored, bool given)
    {
        var previous = InviteSend.Send;
        InviteSend.Send = _ => true;
        try
        {
            P.isEditInviteCode = stored;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteCodeUIOpen, null);
            Frames(30);
            // Read once the window is open, so that only the two replies can account for a
            // difference.
            var tickets = P.roomTicket;
            WSNetMgr.Instance.RegisterS2C(ProtoMsg.S2C_invite, typeof(S2C_invite));
            for (var i = 0; i < 2; i++)
            {
                WSNetMgr.Instance.ReceiveProtoMsg(JsonNode.Parse(new JsonObject { ["code"] = 107, ["message"] = "already bound to an inviter" }.ToJsonString()), ProtoMsg.S2C_invite);
                Frames(60);
            }
            Assert.Equal((true, given ? tickets + CommonVOStatic.inviteeTicket : tickets), (P.isEditInviteCode, P.roomTicket));
            // Unlike the 430 refusals, this reply is handled without telling the player anything.
            Assert.Null(ShownTips.Text);
        }
        finally
        {
            InviteSend.Send = previous;
        }
    }

    /// <summary>
    /// The last row leaves both fields empty and expects the email tip, so the email is checked
    /// before the phone. "555 0100" fails on its space alone, and "payee@" for having nothing after
    /// the sign.
    /// </summary>
    [Theory]
    [InlineData("payee@example.com", "", "Please enter a phone number, digits only.")]
    [InlineData("payee@example.com", "555 0100", "Please enter a phone number, digits only.")]
    [InlineData("payee@", "5550100", "Please enter a valid email address.")]
    [InlineData("", "", "Please enter a valid email address.")]
    public void Cash_out_with_a_contact_missing_shows_which_one_to_fix_and_sends_nothing(string email, string phone, string tip)
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteRedeemUIOpen, null);
        Frames(30);
        var dialog = Assert.IsType<InviteRedeemUI>(Ctrl<InviteRedeemUICtrl>("InviteRedeemUICtrl")!.OpenWindow);
        dialog.Select(0);
        dialog.com!.child23.onClick.Call();
        Assert.Equal(InviteRedeemUI.PageAccount, dialog.Page);
        dialog.com.child14.text = email;
        dialog.com.child15.text = phone;
        // Past the quick-click guard.
        Frame(0.4f);
        dialog.com.child16.onClick.Call();
        Assert.Contains(tip, OnScreen());
        Assert.Equal(tip, ShownTips.Text);
        Assert.Empty(sent);
        Assert.Equal(InviteRedeemUI.PageAccount, dialog.Page);
    }

    /// <summary>
    /// Both refusals carry the id of the order just sent, so only the flag tells them apart. The
    /// foreign flag must leave the dialog where it is; the dialog's own flag turns it to the fail
    /// page and marks the stored request failed.
    /// </summary>
    [Fact]
    public void A_refusal_of_the_dialogs_order_shows_the_fail_page_at_once_and_another_kinds_does_not()
    {
        var ctrl = Ctrl<InviteRedeemUICtrl>("InviteRedeemUICtrl")!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteRedeemUIOpen, null);
        Frames(30);
        var dialog = Assert.IsType<InviteRedeemUI>(ctrl.OpenWindow);
        var tier = inviteRedeemVOModel.Instance.GetVOList()[0];
        // CashOut sends the order and also adds one request to the history, which is why both
        // lists hold a single entry below.
        dialog.CashOut(tier, "payee@example.com", "5550100");
        var order = Assert.IsType<C2S_exchangeOrder>(Assert.Single(sent)).data!.extend!;
        var request = Assert.Single(P.inviteMakeUpHistoryList);

        S2C_exchangeOrder Refusal(string flag, long id) =>
            new() { err = "not enough dollars", data = new S2C_exchangeOrder_data { extend = new ExtendOrder { flag = flag, redeemID = id } } };
        ctrl.OnExchangeOrder(Refusal("RedPacketRedeem", order.redeemID));
        Assert.NotEqual(InviteRedeemUI.PageFail, dialog.Page);
        ctrl.OnExchangeOrder(Refusal(InviteRedeemRecords.Flag, order.redeemID));
        Assert.Equal((InviteRedeemUI.PageFail, MakeupStatus.Fail), (dialog.Page, request.status));
    }

    [Fact]
    public void An_error_push_fails_only_the_request_it_names()
    {
        var ctrl = Ctrl<InviteRedeemUICtrl>("InviteRedeemUICtrl")!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteRedeemUIOpen, null);
        Frames(30);
        var dialog = Assert.IsType<InviteRedeemUI>(ctrl.OpenWindow);
        dialog.CashOut(inviteRedeemVOModel.Instance.GetVOList()[0], "payee@example.com", "5550100");
        var order = Assert.IsType<C2S_exchangeOrder>(Assert.Single(sent)).data!.extend!;
        var request = Assert.Single(P.inviteMakeUpHistoryList);

        // A null flag builds a push with no data at all. Status 4 is one the client maps to Fail,
        // so a push that is ignored is ignored for the request it names and not for its status.
        S2C_InvokeExchange ErrorPush(string? flag, long id) => new()
        {
            err = "exchange failed",
            data = flag == null ? null : new JsonObject { ["id"] = 7, ["status"] = 4, ["extend"] = new JsonObject { ["flag"] = flag, ["redeemID"] = id } },
        };
        // Three near misses: no data, the right id under another flag, and the right flag with an
        // id one too high. Flag and id must both match.
        foreach (var other in new[] { ErrorPush(null, 0), ErrorPush("RedPacketRedeem", order.redeemID), ErrorPush(InviteRedeemRecords.Flag, order.redeemID + 1) })
            ctrl.OnInvokeExchange(other);
        Assert.NotEqual(InviteRedeemUI.PageFail, dialog.Page);
        // None shows that the request is still waiting for its answer, so the matching push that
        // follows can be seen to change it.
        Assert.Equal((false, MakeupStatus.None), (dialog.failed, request.status));

        ctrl.OnInvokeExchange(ErrorPush(InviteRedeemRecords.Flag, order.redeemID));
        Assert.Equal((InviteRedeemUI.PageFail, MakeupStatus.Fail), (dialog.Page, request.status));
    }
}

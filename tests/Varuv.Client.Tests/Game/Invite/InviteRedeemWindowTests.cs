using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Invite;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Tests.Game.Lobby;

namespace Varuv.Client.Tests.Game.Invite;

/// <summary>The open invite cash-out dialog and the server's refusal of its order.</summary>
public sealed class InviteRedeemWindowTests : LobbyWindowTestBase
{
    readonly List<BaseC2SJsonProto> sent = new();
    readonly Func<BaseC2SJsonProto, bool> previousSend = GameCommonUtil.SendExchange;

    public InviteRedeemWindowTests()
    {
        info.reg_country = "US";
        G024_inviteBinder.BindAll();
        GameCommonUtil.SendExchange = m => { sent.Add(m); return true; };
        P.isFaceBookLogin = true;
        for (var i = 0; i < 40; i++) P.inviteRecordList.Add(new InviteRecord { origin = InviteRecordOrigin.InvitePlayer, uid = 1000 + i, amount = 10 });
    }

    protected override void OnDispose()
    {
        GameCommonUtil.SendExchange = previousSend;
        base.OnDispose();
    }

    [Fact]
    public void A_refusal_of_the_dialogs_order_shows_the_fail_page_at_once_and_another_kinds_does_not()
    {
        var ctrl = Ctrl<InviteRedeemUICtrl>("InviteRedeemUICtrl")!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteRedeemUIOpen, null);
        Frames(30);
        var dialog = Assert.IsType<InviteRedeemUI>(ctrl.OpenWindow);
        var tier = inviteRedeemVOModel.Instance.GetVOList()[0];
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
}

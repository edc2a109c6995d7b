using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Invite;

/// <summary>Opens the list of invite cash-outs in hand or paid.</summary>
public sealed class InviteRedeemRecordUICtrl() : PairedUICtrl<InviteRedeemRecordUI>(UICtrlMsg.InviteRedeemRecordUIOpen, UICtrlMsg.InviteRedeemRecordUIClose, true)
{
    protected override InviteRedeemRecordUI CreateWindow() => new(this);
}

using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Invite;

/// <summary>Opens the milestone bonus window with the milestone it is given.</summary>
public sealed class InviteBonusUICtrl() : PairedUICtrl<InviteBonusUI>(UICtrlMsg.InviteBonusUIOpen, UICtrlMsg.InviteBonusUIClose, true)
{
    protected override InviteBonusUI CreateWindow() => new(this);
}

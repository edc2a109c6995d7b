using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The matching window's controller. A room's fee is paid before the window opens; one that cannot be paid opens
/// nothing and goes back to the entry page. An open message while matching goes to the running match, which keeps
/// its game.
/// </summary>
public sealed class MatchUICtrl() : PairedUICtrl<MatchUI>(UICtrlMsg.MatchUIOpen, UICtrlMsg.MatchUIClose, true)
{
    protected override MatchUI CreateWindow() => new(this);

    public override void OpenUI(object? arg)
    {
        if (HasWindow)
        {
            window!.Reopen(arg);
            return;
        }
        if (arg is roomVO room && !MatchUI.PayFee(room))
        {
            MatchUI.BackToEntryPage(room);
            return;
        }
        base.OpenUI(arg);
    }
}

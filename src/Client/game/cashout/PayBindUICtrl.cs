using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// Opens the payment-account binding on 130091 (true: from the cash-out page, with a close button) and closes it on
/// 130092, which is raised whenever the window closes: the new-player guide goes on when it hears it.
/// </summary>
public sealed class PayBindUICtrl() : PairedUICtrl<PayBindUI>(UICtrlMsg.PayBindUIOpen, UICtrlMsg.PayBindUIClose, true)
{
    protected override PayBindUI CreateWindow() => new(this);
}

/*
 * Ties MakeUpInfoUI to its open and close messages and creates the window with itself as
 * controller.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Cashout;

public sealed class MakeUpInfoUICtrl() : PairedUICtrl<MakeUpInfoUI>(UICtrlMsg.MakeUpInfoUIOpen, UICtrlMsg.MakeUpInfoUIClose, true)
{
    protected override MakeUpInfoUI CreateWindow() => new(this);
}

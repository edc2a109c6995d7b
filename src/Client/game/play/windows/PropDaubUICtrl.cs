/*
 * Ties PropDaubUI to its paired open and close messages and builds the window.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

public sealed class PropDaubUICtrl() : PairedUICtrl<PropDaubUI>(UICtrlMsg.PropDaubUIOpen, UICtrlMsg.PropDaubUIClose, true)
{
    protected override PropDaubUI CreateWindow() => new(this);
}

/*
 * Ties HowToUI to its paired open and close messages and builds the window.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

public sealed class HowToUICtrl() : PairedUICtrl<HowToUI>(UICtrlMsg.HowToUIOpen, UICtrlMsg.HowToUIClose, true)
{
    protected override HowToUI CreateWindow() => new(this);
}

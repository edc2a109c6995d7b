/*
 * Ties the entry page window to its open and close messages, and builds the window.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

public sealed class EnterPageUICtrl() : PairedUICtrl<EnterPageUI>(UICtrlMsg.EnterPageUIOpen, UICtrlMsg.EnterPageUIClose, true)
{
    protected override EnterPageUI CreateWindow() => new(this);
}

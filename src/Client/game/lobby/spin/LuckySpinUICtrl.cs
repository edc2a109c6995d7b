/*
 * Ties the LuckySpinUI window to its open and close messages, building it in CreateWindow.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class LuckySpinUICtrl() : PairedUICtrl<LuckySpinUI>(UICtrlMsg.LuckySpinUIOpen, UICtrlMsg.LuckySpinUIClose, true)
{
    protected override LuckySpinUI CreateWindow() => new(this);
}

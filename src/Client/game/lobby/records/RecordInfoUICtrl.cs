/*
 * Ties the game-details window to its open and close messages through the paired base controller.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RecordInfoUICtrl() : PairedUICtrl<RecordInfoUI>(UICtrlMsg.RecordInfoUIOpen, UICtrlMsg.RecordInfoUIClose, true)
{
    protected override RecordInfoUI CreateWindow() => new(this);
}

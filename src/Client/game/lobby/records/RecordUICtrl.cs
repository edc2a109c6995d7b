/*
 * Pairs the records tab with its open and close messages and supplies its window.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RecordUICtrl() : PairedUICtrl<RecordUI>(UICtrlMsg.RecordUIOpen, UICtrlMsg.RecordUIClose, true)
{
    protected override RecordUI CreateWindow() => new(this);
}

/*
 * Ties the cash-out records window to its open and close messages through the paired base
 * controller.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RedPacketRecordUICtrl() : PairedUICtrl<RedPacketRecordUI>(UICtrlMsg.RedPacketRecordUIOpen, UICtrlMsg.RedPacketRecordUIClose, true)
{
    protected override RedPacketRecordUI CreateWindow() => new(this);
}

/*
 * Links the red-packet display window to its open and close messages and creates it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RedPacketDisplayUICtrl() : PairedUICtrl<RedPacketDisplayUI>(UICtrlMsg.RedPacketDisplayUIOpen, UICtrlMsg.RedPacketDisplayUIClose, true)
{
    protected override RedPacketDisplayUI CreateWindow() => new(this);
}

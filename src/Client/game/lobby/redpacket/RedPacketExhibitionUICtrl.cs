/*
 * Connects the closed-packet window with its open and close messages and creates it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RedPacketExhibitionUICtrl() : PairedUICtrl<RedPacketExhibitionUI>(UICtrlMsg.RedPacketExhibitionUIOpen, UICtrlMsg.RedPacketExhibitionUIClose, true)
{
    protected override RedPacketExhibitionUI CreateWindow() => new(this);
}

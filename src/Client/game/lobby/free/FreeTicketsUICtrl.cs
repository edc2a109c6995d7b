/*
 * Pairs the free-ticket window with its open and close messages and supplies its instance.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class FreeTicketsUICtrl() : PairedUICtrl<FreeTicketsUI>(UICtrlMsg.FreeTicketsUIOpen, UICtrlMsg.FreeTicketsUIClose, true)
{
    protected override FreeTicketsUI CreateWindow() => new(this);
}

/*
 * Ties the background window to its open and close ids and constructs it on request.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class MainBgUICtrl() : PairedUICtrl<MainBgUI>(UICtrlMsg.MainBgUIOpen, UICtrlMsg.MainBgUIClose, true)
{
    protected override MainBgUI CreateWindow() => new(this);
}

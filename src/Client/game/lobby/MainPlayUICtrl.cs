/*
 * Links the play tab's open and close messages to the window built here.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class MainPlayUICtrl() : PairedUICtrl<MainPlayUI>(UICtrlMsg.MainPlayUIOpen, UICtrlMsg.MainPlayUIClose, true)
{
    protected override MainPlayUI CreateWindow() => new(this);
}

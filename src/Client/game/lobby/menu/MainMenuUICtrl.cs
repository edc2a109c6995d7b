/*
 * Pairs the side menu with its open and close messages and creates it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class MainMenuUICtrl() : PairedUICtrl<MainMenuUI>(UICtrlMsg.MainMenuUIOpen, UICtrlMsg.MainMenuUIClose, true)
{
    protected override MainMenuUI CreateWindow() => new(this);
}

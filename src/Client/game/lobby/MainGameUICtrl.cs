/*
 * Pairs one open and one close message with the window that CreateWindow builds.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class MainGameUICtrl() : PairedUICtrl<MainGameUI>(UICtrlMsg.MainGameUIOpen, UICtrlMsg.MainGameUIClose, true)
{
    protected override MainGameUI CreateWindow() => new(this);
}

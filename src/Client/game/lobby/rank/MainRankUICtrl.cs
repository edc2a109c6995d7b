/*
 * Opens and closes the ranking tab through its message pair, creating the MainRankUI.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class MainRankUICtrl() : PairedUICtrl<MainRankUI>(UICtrlMsg.MainRankUIOpen, UICtrlMsg.MainRankUIClose, true)
{
    protected override MainRankUI CreateWindow() => new(this);
}

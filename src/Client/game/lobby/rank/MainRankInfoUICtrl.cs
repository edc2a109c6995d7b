/*
 * Opens and closes the ranking rules window through its message pair, creating a MainRankInfoUI on
 * demand.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class MainRankInfoUICtrl() : PairedUICtrl<MainRankInfoUI>(UICtrlMsg.MainRankInfoUIOpen, UICtrlMsg.MainRankInfoUIClose, true)
{
    protected override MainRankInfoUI CreateWindow() => new(this);
}

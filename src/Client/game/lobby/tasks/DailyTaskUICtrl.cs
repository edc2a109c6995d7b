/*
 * Opens and closes the daily task window on its message pair, handing it this controller.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class DailyTaskUICtrl() : PairedUICtrl<DailyTaskUI>(UICtrlMsg.DailyTaskUIOpen, UICtrlMsg.DailyTaskUIClose, true)
{
    protected override DailyTaskUI CreateWindow() => new(this);
}

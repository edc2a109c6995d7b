using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

/// <summary>The play screen waits for this controller's close message before it leaves the game.</summary>
public sealed class GameEndUICtrl() : PairedUICtrl<GameEndUI>(UICtrlMsg.GameEndUIOpen, UICtrlMsg.GameEndUIClose, true)
{
    protected override GameEndUI CreateWindow() => new(this);
}

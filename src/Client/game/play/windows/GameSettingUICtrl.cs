/*
 * Ties GameSettingUI to its paired open and close messages and builds the window instance.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

public sealed class GameSettingUICtrl() : PairedUICtrl<GameSettingUI>(UICtrlMsg.GameSettingUIOpen, UICtrlMsg.GameSettingUIClose, true)
{
    protected override GameSettingUI CreateWindow() => new(this);
}

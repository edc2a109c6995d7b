/*
 * Ties the ADTaskUI window to its open and close messages, building it in CreateWindow.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class ADTaskUICtrl() : PairedUICtrl<ADTaskUI>(UICtrlMsg.ADTaskUIOpen, UICtrlMsg.ADTaskUIClose, true)
{
    protected override ADTaskUI CreateWindow() => new(this);
}

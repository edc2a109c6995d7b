/*
 * Ties the BountyTaskUI window to its open and close messages, building it in CreateWindow.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class BountyTaskUICtrl() : PairedUICtrl<BountyTaskUI>(UICtrlMsg.BountyTaskUIOpen, UICtrlMsg.BountyTaskUIClose, true)
{
    protected override BountyTaskUI CreateWindow() => new(this);
}

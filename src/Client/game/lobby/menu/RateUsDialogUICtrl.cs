/*
 * Pairs the rating dialog with its open and close messages and creates its window.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class RateUsDialogUICtrl() : PairedUICtrl<RateUsDialogUI>(UICtrlMsg.RateUsDialogUIOpen, UICtrlMsg.RateUsDialogUIClose, true)
{
    protected override RateUsDialogUI CreateWindow() => new(this);
}

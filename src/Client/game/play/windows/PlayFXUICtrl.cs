/*
 * Ties PlayFXUI to its paired open and close messages and builds the layer.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

public sealed class PlayFXUICtrl() : PairedUICtrl<PlayFXUI>(UICtrlMsg.PlayFXUIOpen, UICtrlMsg.PlayFXUIClose, true)
{
    protected override PlayFXUI CreateWindow() => new(this);
}

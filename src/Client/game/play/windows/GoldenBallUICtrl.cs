/*
 * Ties GoldenBallUI to its paired open and close messages and builds the window instance.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

public sealed class GoldenBallUICtrl() : PairedUICtrl<GoldenBallUI>(UICtrlMsg.GoldenBallUIOpen, UICtrlMsg.GoldenBallUIClose, true)
{
    protected override GoldenBallUI CreateWindow() => new(this);
}

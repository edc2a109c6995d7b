/*
 * Hands the mask's open and close messages to PairedUICtrl and creates its window.
 */
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.UI;

public sealed class MaskUICtrl() : PairedUICtrl<MaskUI>(UICtrlMsg.MaskUIOpen, UICtrlMsg.MaskUIClose, true)
{
    public MaskModel? model;

    protected override MaskUI CreateWindow() => new(this);
}

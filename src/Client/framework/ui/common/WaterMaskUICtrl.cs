using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.UI;

/// <summary>Shows the watermark on request; nothing in the game asks for it yet.</summary>
public sealed class WaterMaskUICtrl() : PairedUICtrl<WaterMaskUI>(UICtrlMsg.WaterMaskUIOpen, UICtrlMsg.WaterMaskUIClose, false)
{
    protected override WaterMaskUI CreateWindow() => new(this);
}

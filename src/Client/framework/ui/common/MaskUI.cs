namespace Varuv.Client.Framework.UI;

/// <summary>A full-screen input mask on the System layer (child 0 of its component is the mask graph).</summary>
public sealed class MaskUI : BaseUI
{
    public const string UIName = "MaskUI";
    public MaskModel? model;

    public MaskUI(MaskUICtrl ctrl) : base(ctrl) { }

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "SC004_Mask", "com_Mask", UILayerType.System,
        openAnim: false, closeAnim: false, mask: false, maskClickClose: false, update: false);

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
}

using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Scenes;

/// <summary>The start-up background behind the loading window; it fades in and out.</summary>
public sealed class OpenBgUI : BaseUI
{
    public const string UIName = "OpenBgUI";

    public OpenBgUI(OpenBgUICtrl ctrl) : base(ctrl) => uiName = UIName;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "A000_common";
        info.assetName = "com_openbg";
        info.layer = UILayerType.Background;
        info.isMask = true;
        // Its open and close animations are the fades below; the manager's scale pop would shake a full-screen picture.
        info.isOpenAnim = info.isCloseAnim = false;
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
}

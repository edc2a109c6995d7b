using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Scenes;

/// <summary>The start-up background behind the loading window; it fades in and out.</summary>
public sealed partial class OpenBgUI : BaseUI
{
    public OpenBgUI(OpenBgUICtrl ctrl) : base(ctrl) { }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);
    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
}

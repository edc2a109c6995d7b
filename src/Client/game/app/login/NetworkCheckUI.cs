using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Login;

/// <summary>The network-error window ("com_networkError" of "CS603_gameWindows", the network-error layer); its button closes it.</summary>
public sealed partial class NetworkCheckUI : BaseUI
{
    public const int CloseButtonIndex = 3;
    const float FadeSeconds = 0.3f;

    public NetworkCheckUI(NetworkCheckUICtrl ctrl) : base(ctrl) => uiName = Name;

    protected override void OnOpenBefore(object? arg)
    {
        if (uiComponent is not { numChildren: > CloseButtonIndex } comp)
        {
            LogUtil.LogWarning("[NetworkCheckUI]The window's button is missing");
            return;
        }
        var button = comp.GetChildAt(CloseButtonIndex);
        button.onClick.Clear();
        button.onClick.Add(_ => OnClickClose());
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, FadeSeconds, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, FadeSeconds, 0);

    /// <summary>The button's action: the view's close request, through the controller's close message.</summary>
    public void OnClickClose() => baseUICtrl?.RequestCloseUI(Name, null);
}

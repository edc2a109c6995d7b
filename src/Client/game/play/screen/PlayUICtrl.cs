using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

/// <summary>Opens the play screen on a game and closes it; hides it while a prop window takes the screen and shows it again.</summary>
public sealed class PlayUICtrl() : PairedUICtrl<PlayUI>(UICtrlMsg.PlayUIOpen, UICtrlMsg.PlayUIClose, true)
{
    Action<object?>? onHide, onShow;

    protected override PlayUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        base.AddListeners();
        onHide ??= _ => HideWindow();
        onShow ??= _ => ShowWindow();
        uiCtrlDispatcher?.AddListener(UICtrlMsg.PlayUIHide, onHide!);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.PlayUIShow, onShow);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (onHide != null) uiCtrlDispatcher?.RemoveListener(UICtrlMsg.PlayUIHide, onHide);
        if (onShow != null) uiCtrlDispatcher?.RemoveListener(UICtrlMsg.PlayUIShow, onShow);
    }

    void HideWindow()
    {
        if (window is { isClosed: false } w) w.Hide();
    }

    void ShowWindow()
    {
        if (window is { isClosed: false } w) w.Display(null);
    }
}

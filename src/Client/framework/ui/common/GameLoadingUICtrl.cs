/*
 * Connects the waiting cover to two sources, the UI controller dispatcher and the application
 * dispatcher. Four messages lead to OpenUI and two to CloseUI, each handing its argument straight
 * to that method.
 */
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.UI;

/// <summary>Opens and closes the game loading cover on application and UI-controller messages.</summary>
public sealed class GameLoadingUICtrl : SingleUICtrl<GameLoadingUI>
{
    protected override GameLoadingUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.OpenGameLoading, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.GameLoadingUIOpen, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.GameLoadingUIClose, CloseUI);
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.ShowGameLoadingUI, OpenUI);
        // Shares its handler with the plain show message; the waitTime of the window's record, not
        // the message, decides whether the cover closes by itself.
        app.AddListener(AppMsg.ShowGameLoadingUIWait, OpenUI);
        app.AddListener(AppMsg.HideGameLoadingUI, CloseUI);
    }

    protected override void RemoveListeners()
    {
        // Mirrors AddListeners pair by pair; a listener added only there would stay registered
        // after this runs.
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.OpenGameLoading, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.GameLoadingUIOpen, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.GameLoadingUIClose, CloseUI);
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.ShowGameLoadingUI, OpenUI);
        app.RemoveListener(AppMsg.ShowGameLoadingUIWait, OpenUI);
        app.RemoveListener(AppMsg.HideGameLoadingUI, CloseUI);
    }
}

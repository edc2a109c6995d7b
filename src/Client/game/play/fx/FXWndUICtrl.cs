/*
 * Adds a PlayFx listener to the base class's own and removes it together with them. Each request
 * it receives goes to the window or back to its pool.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Play;

/// <summary>Opens the effects window on the first effect asked for and hands it every request.</summary>
public sealed class FXWndUICtrl() : PairedUICtrl<FXWndUI>(UICtrlMsg.FXWndUIOpen, UICtrlMsg.FXWndUIClose, true)
{

    protected override FXWndUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        base.AddListeners();
        uiCtrlDispatcher?.AddListener(UICtrlMsg.PlayFx, OnPlayFx);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.PlayFx, OnPlayFx);
    }

    void OnPlayFx(object? arg)
    {
        if (arg is not FxRequest request) return;
        if (!HasWindow) OpenUI(null);
        // Checked again because opening may yield no window; the request is released here only
        // then, since the window releases those it takes.
        if (HasWindow) window!.PlayFx(request);
        else FxRequest.Release(request);
    }
}

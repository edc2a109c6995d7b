using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// A view controller that keeps at most one window. A window the UI manager closed by itself, or one whose open
/// it refused, counts as none, so the next open makes a new one.
/// </summary>
public abstract class SingleUICtrl<TView> : BaseUICtrl where TView : BaseUI
{
    protected TView? window;

    public TView? Window => window;
    /// <summary>The window, while it is neither refused nor closed.</summary>
    public bool HasWindow => window is { isClosed: false };

    protected abstract TView CreateWindow();

    public override void OpenUI(object? arg)
    {
        if (HasWindow) return;
        window = CreateWindow();
        try
        {
            window.Open(arg);
        }
        finally
        {
            // Ignored before the manager's start-up, a missing package or a failed open: nothing stays behind,
            // so the next open tries again.
            if (window is { uiComponent: null, isClosed: false }) window = null;
        }
    }

    public override void CloseUI(object? arg) => CloseWindow();

    protected void CloseWindow()
    {
        var w = window;
        window = null;
        if (w is { isClosed: false }) w.Close();
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
}

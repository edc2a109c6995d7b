namespace Varuv.Engine.Ui;

/// <summary>A top-level panel shown on the root; its content pane is a component from a package.</summary>
public class UiWindow : UiComponent
{
    UiComponent? pane;

    /// <summary>A window passes touches through where its content pane has nothing.</summary>
    public UiWindow() => opaque = false;

    public UiComponent? contentPane
    {
        get => pane;
        set
        {
            if (ReferenceEquals(pane, value)) return;
            if (pane != null && ReferenceEquals(pane.parent, this)) RemoveChild(pane);
            pane = value;
            if (pane == null) return;
            AddChildAt(pane, 0);
            SetSize(pane.width, pane.height);
            pane.AddRelation(this, RelationType.Size);
        }
    }

    /// <summary>A modal window darkens and blocks everything below it.</summary>
    public bool modal { get; set; }
    public bool isShowing => parent != null && visible;
    public event Action<UiWindow>? onShown;
    public event Action<UiWindow>? onHidden;

    public void Show() => (UiRoot.Instance ?? throw new InvalidOperationException("no UI root")).ShowWindow(this);
    public void Hide() => UiRoot.Instance?.HideWindow(this);
    public void HideImmediately() => Hide();
    public void BringToFront()
    {
        if (parent != null) parent.SetChildIndex(this, parent.numChildren - 1);
    }

    internal void NotifyShown() => Raise(onShown, "onShown");
    internal void NotifyHidden() => Raise(onHidden, "onHidden");

    void Raise(Action<UiWindow>? e, string what)
    {
        if (e == null) return;
        try
        {
            e(this);
        }
        catch (Exception ex)
        {
            EngineLog.Error($"[UiWindow]{what} of {name} failed: {ex}");
        }
    }
}

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// One simulated ad on screen: counts down in real (unscaled) time and ends either by running out (finished) or
/// by its close button (closed early). Ends once; later calls do nothing.
/// </summary>
public sealed class DesktopAdSession
{
    public const string Title = "Ad";

    readonly Action<DesktopAdSession, bool> ended;
    readonly Action<DesktopAdSession>? clicked;

    internal DesktopAdSession(DesktopAdKind kind, string? placement, float seconds, Action<DesktopAdSession, bool> ended,
        Action<DesktopAdSession>? clicked = null)
    {
        this.clicked = clicked;
        Kind = kind;
        Placement = placement;
        Duration = Math.Max(0f, seconds);
        Remaining = Duration;
        this.ended = ended;
    }

    public DesktopAdKind Kind { get; }
    public string? Placement { get; }
    public float Duration { get; }
    public float Remaining { get; private set; }
    public bool IsOver { get; private set; }

    /// <summary>Whole seconds left, as the countdown shows them.</summary>
    public int SecondsShown => (int)Math.Ceiling(Remaining);

    internal void Tick(float dt)
    {
        if (IsOver) return;
        Remaining = Math.Max(0f, Remaining - dt);
        if (Remaining <= 0f) End(true);
    }

    /// <summary>The close button.</summary>
    public void Close()
    {
        if (!IsOver) End(Remaining <= 0f);
    }

    /// <summary>A click on the ad itself; the ad goes on.</summary>
    public void Click()
    {
        if (!IsOver) clicked?.Invoke(this);
    }

    /// <summary>Ends without a result (replaced by a newer ad).</summary>
    internal void Abandon() => IsOver = true;

    void End(bool finished)
    {
        IsOver = true;
        ended(this, finished);
    }
}

namespace Varuv.Engine.Ui;

/// <summary>
/// What a listener receives. Contexts are reused after the call returns, so keep the data, not the context.
/// </summary>
public sealed class UiEventContext
{
    static readonly Stack<UiEventContext> Pool = new();

    /// <summary>The object whose listener is being called.</summary>
    public UiObject? sender { get; internal set; }
    /// <summary>The object the event started at (it bubbles from there to the root).</summary>
    public UiObject? initiator { get; internal set; }
    public string type { get; internal set; } = "";
    public object? data { get; internal set; }
    public UiInputEvent inputEvent { get; internal set; } = EmptyInput;
    public bool isPropagationStopped { get; private set; }
    public bool isDefaultPrevented { get; private set; }

    internal static readonly UiInputEvent EmptyInput = new();

    public void StopPropagation() => isPropagationStopped = true;
    public void PreventDefault() => isDefaultPrevented = true;

    internal static UiEventContext Rent(string type, UiObject? initiator, object? data, UiInputEvent? input)
    {
        var c = Pool.Count > 0 ? Pool.Pop() : new UiEventContext();
        c.type = type;
        c.initiator = initiator;
        c.sender = initiator;
        c.data = data;
        c.inputEvent = input ?? EmptyInput;
        c.isPropagationStopped = false;
        c.isDefaultPrevented = false;
        return c;
    }

    internal static void Return(UiEventContext c)
    {
        c.sender = c.initiator = null;
        c.data = null;
        c.inputEvent = EmptyInput;
        Pool.Push(c);
    }
}

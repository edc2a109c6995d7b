/*
 * Keeps an ordered list of delegates for one event and runs them against a context. Call rents a
 * context, passes it to Invoke and hands it back; Invoke can also be given a context directly.
 * While the calling depth is above zero, removal blanks a slot instead of shifting the list, so
 * running loops keep their positions, and the outermost Invoke drops the blanks at the end.
 */
namespace Varuv.Engine.Ui;

/// <summary>
/// Handlers of one event type on one object. Handlers may add or remove handlers while being called;
/// a removed handler is skipped at once, an added one runs from the next call.
/// </summary>
public sealed class UiEventListener
{
    readonly List<Delegate?> handlers = new();
    /// <summary>
    /// Depth of nested Invoke calls, since a handler may raise the same event again.
    /// </summary>
    int calling;
    bool needsCompact;

    internal UiEventListener(UiObject owner, string type)
    {
        this.owner = owner;
        this.type = type;
    }

    public UiObject owner { get; }
    public string type { get; }
    public bool isEmpty
    {
        get
        {
            // Blanked slots stay until compaction, so Count alone would report removed handlers.
            foreach (var h in handlers) if (h != null) return false;
            return true;
        }
    }

    public void Add(Action<UiEventContext> handler) => AddDelegate(handler);
    public void Add(Action handler) => AddDelegate(handler);
    public void Remove(Action<UiEventContext> handler) => RemoveDelegate(handler);
    public void Remove(Action handler) => RemoveDelegate(handler);

    /// <summary>Replaces every handler with this one.</summary>
    public void Set(Action<UiEventContext> handler)
    {
        Clear();
        Add(handler);
    }

    public void Set(Action handler)
    {
        Clear();
        Add(handler);
    }

    public void Clear()
    {
        if (calling > 0)
        {
            for (var i = 0; i < handlers.Count; i++) handlers[i] = null;
            needsCompact = true;
        }
        else handlers.Clear();
    }

    /// <summary>Raises the event on this object only (no bubbling); returns whether propagation was stopped.</summary>
    public bool Call(object? data = null)
    {
        var ctx = UiEventContext.Rent(type, owner, data, null);
        try
        {
            Invoke(ctx);
            return ctx.isPropagationStopped;
        }
        finally
        {
            UiEventContext.Return(ctx);
        }
    }

    internal void Invoke(UiEventContext ctx)
    {
        calling++;
        try
        {
            // Handlers added during the loop land at index n or later and wait. Slots below n can
            // be blanked but not shifted.
            var n = handlers.Count;
            for (var i = 0; i < n; i++)
            {
                var h = handlers[i];
                if (h == null) continue;
                try
                {
                    if (h is Action<UiEventContext> full) full(ctx);
                    else ((Action)h)();
                }
                catch (Exception e)
                {
                    EngineLog.Error($"[UiEventListener]{type} handler of {owner.name} failed: {e}");
                }
            }
        }
        finally
        {
            calling--;
            // Compacting in a nested call would shift entries under the outer loop: with [null, B,
            // C], B would move from index 1 to 0 and be passed over.
            if (calling == 0 && needsCompact)
            {
                handlers.RemoveAll(static h => h == null);
                needsCompact = false;
            }
        }
    }

    void AddDelegate(Delegate d)
    {
        // Adding an equal delegate again does nothing, so one Remove is enough to undo repeated
        // adds.
        if (handlers.Contains(d)) return;
        handlers.Add(d);
    }

    void RemoveDelegate(Delegate d)
    {
        var i = handlers.IndexOf(d);
        if (i < 0) return;
        if (calling > 0)
        {
            handlers[i] = null;
            needsCompact = true;
        }
        else handlers.RemoveAt(i);
    }
}

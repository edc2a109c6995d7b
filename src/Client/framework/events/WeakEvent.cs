namespace Varuv.Client.Framework.Events;

/// <summary>
/// An event whose handlers do not keep their targets alive; handlers whose targets have gone are dropped at the
/// next raise. Handlers run in the reverse order of adding. A lambda that captures locals is bound to its closure,
/// which nothing else holds, so it is dropped at the first raise after a collection: use methods of the owner.
/// Main thread only.
/// </summary>
public sealed class WeakEvent<TEventArgs>
{
    // One argument slot shared by every event of this argument type, so a raise allocates nothing.
    static readonly object?[] argHolder = new object?[1];

    readonly List<WeakHandlerEntry<TEventArgs>> entries = new();

    public int Count => entries.Count;

    public void AddHandler(WeakEventHandler<TEventArgs> handler) => entries.Add(new WeakHandlerEntry<TEventArgs>(handler));

    public void RemoveHandler(WeakEventHandler<TEventArgs> handler)
    {
        for (var i = entries.Count - 1; i >= 0; i--) if (entries[i].Matches(handler)) entries.RemoveAt(i);
    }

    public void Raise(TEventArgs arg)
    {
        object? boxed = arg;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (i >= entries.Count) continue;
            var entry = entries[i];
            if (entry.IsDead)
            {
                entries.RemoveAt(i);
                continue;
            }
            // Set before each call: a handler that raises another event of this type reuses the slot.
            argHolder[0] = boxed;
            entry.Invoke(argHolder);
        }
        argHolder[0] = null;
    }

    public void Clear() => entries.Clear();
}

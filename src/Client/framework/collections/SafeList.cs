namespace Varuv.Client.Framework.Collections;

/// <summary>
/// A list that may be changed while it is walked: Add and Remove only take effect at Flush,
/// which the owner calls once the walk is over.
/// </summary>
public class SafeList<T> : List<T> where T : IRemovable
{
    readonly List<T> pendingAdds = new();
    bool hasAdds;
    bool hasRemovals;

    public new void Add(T item)
    {
        pendingAdds.Add(item);
        hasAdds = true;
    }

    public new void Remove(T item)
    {
        item.IsRemoved = true;
        hasRemovals = true;
    }

    /// <summary>Removes at once the first occurrence of the item found at the index.</summary>
    public new void RemoveAt(int index) => base.Remove(this[index]);

    public void Flush()
    {
        // Additions first, so an item added and removed between two flushes is dropped by this one.
        if (hasAdds)
        {
            AddRange(pendingAdds);
            pendingAdds.Clear();
            hasAdds = false;
        }
        if (hasRemovals)
        {
            var kept = 0;
            for (var i = 0; i < Count; i++)
            {
                var item = this[i];
                if (item.IsRemoved) continue;
                if (kept != i) this[kept] = item;
                kept++;
            }
            RemoveRange(kept, Count - kept);
            hasRemovals = false;
        }
    }
}

/*
 * Stores keys and values in two parallel lists, with a dictionary from key to position. Entries
 * are never removed singly, so stored positions stay valid until Clear empties all three together.
 */
namespace Varuv.Client.Framework.Collections;

/// <summary>A map by name that keeps registration order; a second entry under a name replaces the first in place.</summary>
public sealed class OrderedMap<TValue>
{
    readonly Dictionary<string, int> index = new(StringComparer.Ordinal);
    readonly List<string> keys = new();
    readonly List<TValue> values = new();

    /// <summary>
    /// A live view, not a copy: later Set and Clear calls show through it.
    /// </summary>
    public IReadOnlyList<TValue> Values => values;
    public IReadOnlyList<string> Keys => keys;
    public int Count => values.Count;

    public void Set(string key, TValue value)
    {
        if (index.TryGetValue(key, out var i))
        {
            values[i] = value;
            return;
        }
        // The count before the append is the new entry's position. Setting a, b, then a again
        // leaves a at 0 and b at 1.
        index[key] = values.Count;
        keys.Add(key);
        values.Add(value);
    }

    public bool TryGet(string key, out TValue value)
    {
        if (index.TryGetValue(key, out var i))
        {
            value = values[i];
            return true;
        }
        value = default!;
        return false;
    }

    public void Clear()
    {
        index.Clear();
        keys.Clear();
        values.Clear();
    }
}

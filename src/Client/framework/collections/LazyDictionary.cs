/*
 * Looks a key up and, on a miss, runs the factory once and stores its result for later requests;
 * Dispose drops both the entries and the factory.
 */
namespace Varuv.Client.Framework.Collections;

/// <summary>A dictionary that makes a missing value with its factory on first request.</summary>
public class LazyDictionary<K, V> : IDisposable where K : notnull
{
    Dictionary<K, V>? dictionary = new();
    Func<K, V>? onNewValueObjFunc;

    public LazyDictionary(Func<K, V> onNewValueObjFunc) => this.onNewValueObjFunc = onNewValueObjFunc;

    public V Get(K key)
    {
        var dict = GetDictionary();
        if (!dict.TryGetValue(key, out var value))
        {
            // Stored only after the factory returns, so if it throws, the next Get tries again. A
            // null result is stored and counts as found.
            value = onNewValueObjFunc!(key);
            dict[key] = value;
        }
        return value;
    }

    /// <summary>
    /// Returns the live dictionary, not a copy, so callers' changes affect Get.
    /// </summary>
    public Dictionary<K, V> GetDictionary() => dictionary ?? throw new ObjectDisposedException(nameof(LazyDictionary<K, V>));

    public void Dispose()
    {
        dictionary?.Clear();
        dictionary = null;
        onNewValueObjFunc = null;
    }
}

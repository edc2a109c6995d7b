/*
 * Wraps one ObjectPool per pair of key and value types, clearing each dictionary on release so
 * that pooled ones hold no old entries.
 */
namespace Varuv.Client.Framework.Collections;

/// <summary>Process-wide pool of empty dictionaries. Main thread only.</summary>
public static class DictionaryPool<TKey, TValue> where TKey : notnull
{
    static readonly ObjectPool<Dictionary<TKey, TValue>> pool = new(null, static d => d.Clear());

    public static Dictionary<TKey, TValue> Get() => pool.Get();
    public static void Release(Dictionary<TKey, TValue> dictionary) => pool.Release(dictionary);
}

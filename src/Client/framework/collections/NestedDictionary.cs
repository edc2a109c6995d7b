/*
 * Adds two-level access to a dictionary: GetOrCreate stores an empty inner dictionary on a miss.
 */
namespace Varuv.Client.Framework.Collections;

/// <summary>A dictionary of dictionaries.</summary>
public class NestedDictionary<T1, T2, T3> : Dictionary<T1, Dictionary<T2, T3>>
    where T1 : notnull where T2 : notnull
{
    public Dictionary<T2, T3> GetOrCreate(T1 outerKey)
    {
        if (!TryGetValue(outerKey, out var inner))
        {
            inner = new Dictionary<T2, T3>();
            this[outerKey] = inner;
        }
        return inner;
    }

    /// <summary>
    /// Only looks: a missing outer key gives false and, unlike GetOrCreate, adds nothing.
    /// </summary>
    public bool ContainsKeys(T1 outerKey, T2 innerKey) => TryGetValue(outerKey, out var inner) && inner.ContainsKey(innerKey);
}

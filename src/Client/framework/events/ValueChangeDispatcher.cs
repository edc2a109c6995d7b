using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Events;

/// <summary>Announces named value changes of one value type, keyed by the value's stored-preference key.</summary>
public sealed class ValueChangeDispatcher<T> : BaseDispatcher<ValueChangeDispatcher<T>, string, ValueChange<T>>
{
    public readonly ValueChange<T> change = new();

    /// <summary>
    /// Raises a change that the caller has already stored: nothing when the values are equal, else this
    /// dispatcher with the shared record, then <see cref="DataDispatcher"/> with an empty parameter.
    /// </summary>
    public static bool Raise(string key, T oldValue, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(oldValue, newValue)) return false;
        var d = Instance;
        d.change.oldValue = oldValue;
        d.change.newValue = newValue;
        d.Dispatch(key, d.change);
        DataDispatcher.Instance.Dispatch(key, null);
        return true;
    }
}

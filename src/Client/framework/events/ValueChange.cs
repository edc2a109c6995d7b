namespace Varuv.Client.Framework.Events;

/// <summary>The old and new value of one change. The dispatcher reuses one record; listeners copy what they keep.</summary>
public sealed class ValueChange<T>
{
    public T oldValue = default!;
    public T newValue = default!;

    public ValueChange() { }

    public ValueChange(T oldValue, T newValue)
    {
        this.oldValue = oldValue;
        this.newValue = newValue;
    }
}

namespace Varuv.Client.Framework.Events;

/// <summary>One value that reports every real change to one callback, with the old and the new value.</summary>
public class ObservableValue<T>
{
    T value;
    public ValueChangedCallback<T>? onDataChanged;

    public ObservableValue() : this(default!, null) { }
    public ObservableValue(T data) : this(data, null) { }

    public ObservableValue(T data, ValueChangedCallback<T>? onDataChanged)
    {
        value = data;
        this.onDataChanged = onDataChanged;
    }

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            var old = this.value;
            // Stored first, so the callback reads the new value.
            this.value = value;
            OnValueChanged(old, value);
        }
    }

    public void SetValueSilently(T newValue) => value = newValue;

    public void NotifyChanged() => OnValueChanged(value, value);

    protected virtual void OnValueChanged(T oldValue, T newValue) => onDataChanged?.Invoke(oldValue, newValue);

    public override string ToString() => value?.ToString() ?? "null";
}

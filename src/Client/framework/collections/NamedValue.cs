using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.Collections;

/// <summary>An event that carries one value.</summary>
public class NamedValue<T> : EventKey
{
    public T v;

    public NamedValue(string name, T v) : base(name)
    {
        this.v = v;
    }
}

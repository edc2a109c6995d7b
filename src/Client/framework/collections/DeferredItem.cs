using Varuv.Client.Framework.Media;

namespace Varuv.Client.Framework.Collections;

/// <summary>An entity that can sit in a <see cref="SafeList{T}"/> and be marked removed during a walk.</summary>
public class DeferredItem : BaseRemovable
{
    public uint id;
    public int value;

    public virtual void Init() { }
    public virtual void Dispose() { }
}

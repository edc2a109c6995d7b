using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Framework.Media;

/// <summary>An object that a <see cref="SafeList{T}"/> can mark for removal while it is walked.</summary>
public class BaseRemovable : IRemovable
{
    bool isRemoved;

    public virtual bool IsRemoved
    {
        get => isRemoved;
        set => isRemoved = value;
    }
}

namespace Varuv.Client.Framework.Collections;

/// <summary>An item that a <see cref="SafeList{T}"/> can mark for removal during a walk.</summary>
public interface IRemovable
{
    bool IsRemoved { get; set; }
}

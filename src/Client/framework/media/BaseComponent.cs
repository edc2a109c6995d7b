namespace Varuv.Client.Framework.Media;

/// <summary>A plain component bound to an entity; the entity does not list its components.</summary>
public abstract class BaseComponent
{
    public BaseEntity? entity;

    public virtual void Dispose() { }
}

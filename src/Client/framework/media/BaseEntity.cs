/*
 * Gives entities an id, an integer value and empty Init and Dispose hooks to override.
 */
namespace Varuv.Client.Framework.Media;

public abstract class BaseEntity
{
    public uint id;
    public int value;

    public virtual void Init() { }
    public virtual void Dispose() { }
}

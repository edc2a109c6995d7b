/*
 * Ties a component to a DeferredItem and inherits the IsRemoved mark from BaseRemovable.
 */
using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Framework.Media;

public abstract class BaseComponentDelay : BaseRemovable
{
    public DeferredItem? entity;

    public virtual void Dispose() { }
}

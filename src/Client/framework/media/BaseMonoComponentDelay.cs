/*
 * Links an engine component to a DeferredItem; deriving from Component, it inherits no IsRemoved
 * mark.
 */
using Varuv.Client.Framework.Collections;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

public class BaseMonoComponentDelay : Component
{
    public DeferredItem? baseEntity;

    public virtual void Dispose() { }
}

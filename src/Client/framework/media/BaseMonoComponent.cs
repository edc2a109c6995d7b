/*
 * Links an engine component to a BaseEntity; the base Dispose leaves that link set.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

public class BaseMonoComponent : Component
{
    public BaseEntity? baseEntity;

    public virtual void Dispose() { }
}

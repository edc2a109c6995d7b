using Varuv.Engine;

namespace Varuv.Client.Framework.Collections;

/// <summary>Base of the items of a <see cref="ComponentPool{T}"/>: a clone of the template and an in-use flag.</summary>
public class PooledObject : IPooledObject
{
    public EngineObject? gameObject { get; set; }
    public bool IsInUse { get; set; }

    public void Create() => OnCreate();
    public void Dispose() => OnDispose();

    public void Get()
    {
        IsInUse = true;
        OnGet();
    }

    public void Release()
    {
        IsInUse = false;
        OnRelease();
    }

    protected virtual void OnCreate() { }
    protected virtual void OnDispose() { }
    protected virtual void OnGet() { }
    protected virtual void OnRelease() { }
}

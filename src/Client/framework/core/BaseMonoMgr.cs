/*
 * Adds the IMgr phases and their flags to a component singleton, so that GlobalMgr can drive it
 * like a plain manager. Dispose, which IMgr also requires, comes from the SingletonMono base.
 */
namespace Varuv.Client.Framework.Core;

/// <summary>Component manager singleton, grouped under "[MonoManager]".</summary>
public class BaseMonoMgr<T> : SingletonMono<T>, IMgr where T : BaseMonoMgr<T>, new()
{
    public bool IsInit;
    public bool IsStartUp;
    public bool IsDispose;

    public override string? RootName => RootObjects.MonoManagerRootName;

    public override void OnCreate() => IsDispose = false;
    public virtual void Init() => IsInit = true;
    public virtual void StartUp() => IsStartUp = true;

    public virtual void DisposeBefore()
    {
        IsDispose = true;
        IsInit = false;
        IsStartUp = false;
    }
}

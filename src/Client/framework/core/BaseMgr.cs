/*
 * Gives each manager type its own lazily built instance, which GlobalMgr can take through Init,
 * StartUp, DisposeBefore and Dispose. The first read of Instance builds it and calls OnCreate.
 * Dispose empties the field, so the next read builds a new one.
 */
namespace Varuv.Client.Framework.Core;

/// <summary>
/// Plain manager singleton. The flags only record the last phase that ran; nothing checks them before a phase.
/// </summary>
public class BaseMgr<T> : IMgr, IDisposable where T : BaseMgr<T>, new()
{
    static BaseMgr()
    {
        // Static constructors run per closed generic type, so each manager type registers its own
        // reset.
        SingletonResets.Register(static () => instance?.Dispose());
        SingletonResets.Track(typeof(BaseMgr<T>));
    }
    static T? instance;

    public bool IsInit;
    public bool IsStartUp;
    public bool IsDispose;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            // Stored before OnCreate runs, so an OnCreate that reads Instance gets this object
            // instead of recursing.
            instance = new T();
            instance.OnCreate();
            return instance;
        }
    }

    public static bool HasInstance => instance != null;

    public virtual void OnCreate() => IsDispose = false;
    public virtual void Init() => IsInit = true;
    public virtual void StartUp() => IsStartUp = true;

    public virtual void DisposeBefore()
    {
        IsDispose = true;
        IsInit = false;
        IsStartUp = false;
    }

    public virtual void Dispose()
    {
        // Disposing an older instance leaves its successor in place.
        if (ReferenceEquals(instance, this)) instance = null;
        GC.SuppressFinalize(this);
    }
}

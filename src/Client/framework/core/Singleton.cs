namespace Varuv.Client.Framework.Core;

/// <summary>Plain lazily created singleton; each concrete class has its own slot.</summary>
public class Singleton<T> : IDisposable where T : Singleton<T>, new()
{
    static Singleton()
    {
        SingletonResets.Register(static () => instance?.Dispose());
        SingletonResets.Track(typeof(Singleton<T>));
    }
    static T? instance;

    public static T Instance => instance ??= new T();

    /// <summary>True while an instance is stored, without creating one.</summary>
    public static bool HasInstance => instance != null;

    /// <summary>Forgets the stored instance; the next <see cref="Instance"/> builds a new one.</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        GC.SuppressFinalize(this);
    }
}

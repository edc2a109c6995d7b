using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// Component singleton: created on first use on an engine object named after the class, hung under the
/// singleton root (or a named group below it). Once the app quits, <see cref="Instance"/> creates nothing.
/// </summary>
public class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    static T? instance;
    static bool isQuitting;
    string? rootName;

    static SingletonMono() => SingletonResets.Track(typeof(SingletonMono<T>));

    /// <summary>The live instance; null once the app is quitting and the component is gone.</summary>
    public static T? Instance
    {
        get
        {
            if (EngineBase.Exists(instance)) return instance;
            instance = null;
            // The engine's flag too: a singleton destroyed by another's quit callback never hears its own.
            if (isQuitting || EngineRuntime.IsQuitting) return null;
            var obj = new EngineObject(typeof(T).Name);
            var created = obj.AddComponent<T>();
            instance = created;
            SingletonRoot.Attach(obj, created.RootName);
            created.OnCreate();
            return created;
        }
    }

    public static bool HasInstance => EngineBase.Exists(instance);
    protected static bool IsQuitting => isQuitting;

    /// <summary>The group under the singleton root; empty puts the object directly under the root.</summary>
    public virtual string? RootName => rootName;

    public void SetRootName(string name) => rootName = name;

    public virtual void OnCreate() { }

    /// <summary>Forgets the stored instance; the engine object stays.</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnApplicationQuit()
    {
        isQuitting = true;
        if (EngineBase.Exists(instance)) EngineBase.Destroy(instance!.gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

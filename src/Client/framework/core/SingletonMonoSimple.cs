using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>A component that records itself as the instance when created; never creates one.</summary>
public class SingletonMonoSimple<T> : Component where T : SingletonMonoSimple<T>
{
    static SingletonMonoSimple() => SingletonResets.Track(typeof(SingletonMonoSimple<T>));
    static T? instance;

    public static T? Instance => EngineBase.Exists(instance) ? instance : null;

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

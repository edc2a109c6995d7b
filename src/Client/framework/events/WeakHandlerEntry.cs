using System.Reflection;

namespace Varuv.Client.Framework.Events;

/// <summary>One handler of a <see cref="WeakEvent{TEventArgs}"/>, holding its target only weakly.</summary>
public sealed class WeakHandlerEntry<TEventArgs>
{
    readonly WeakReference<object>? target;
    readonly MethodInfo method;
    readonly bool isStatic;

    public WeakHandlerEntry(WeakEventHandler<TEventArgs> handler)
    {
        method = handler.Method;
        isStatic = handler.Target == null;
        if (!isStatic) target = new WeakReference<object>(handler.Target!);
    }

    public bool IsDead => !isStatic && !target!.TryGetTarget(out _);

    public bool Matches(WeakEventHandler<TEventArgs> handler)
    {
        if (method != handler.Method) return false;
        if (isStatic) return handler.Target == null;
        return target!.TryGetTarget(out var t) && ReferenceEquals(t, handler.Target);
    }

    /// <summary>Calls the method on the current target; <paramref name="args"/> is the caller's reused one-slot array.</summary>
    internal void Invoke(object?[] args)
    {
        object? t = null;
        if (!isStatic && !target!.TryGetTarget(out t)) return;
        method.Invoke(t, BindingFlags.DoNotWrapExceptions, null, args, null);
    }
}

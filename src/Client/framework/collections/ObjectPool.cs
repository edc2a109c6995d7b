/*
 * Keeps released objects on a stack and hands back the latest one first, creating a new object
 * only when the stack is empty. The stack and the inPool set change together, so both must be
 * updated in any new path. After Dispose, Get and Release throw.
 */
namespace Varuv.Client.Framework.Collections;

/// <summary>Stack pool of reusable objects with optional actions on creation, taking and giving back.</summary>
public class ObjectPool<T> : IDisposable where T : class, new()
{
    Stack<T>? stack = new();
    // Mirrors the stack so a second release of the same object is caught wherever it sits.
    HashSet<T>? inPool = new(ReferenceEqualityComparer.Instance);
    Action<T>? actionOnNew;
    Action<T>? actionOnGet;
    Action<T>? actionOnRelease;

    public ObjectPool() { }

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
        : this(null, actionOnGet, actionOnRelease) { }

    public ObjectPool(Action<T>? actionOnNew, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        this.actionOnNew = actionOnNew;
        this.actionOnGet = actionOnGet;
        this.actionOnRelease = actionOnRelease;
    }

    public int countAll { get; private set; }
    public int countInactive => stack?.Count ?? 0;
    public int countActive => countAll - countInactive;

    public T Get()
    {
        var s = stack ?? throw new ObjectDisposedException(nameof(ObjectPool<T>));
        T item;
        if (s.Count > 0)
        {
            item = s.Pop();
            inPool!.Remove(item);
        }
        else
        {
            item = new T();
            countAll++;
            // Runs once per object, before the take action, which runs on every Get.
            actionOnNew?.Invoke(item);
        }
        actionOnGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        var s = stack ?? throw new ObjectDisposedException(nameof(ObjectPool<T>));
        // Add returns false when the object is already pooled. Without this check, releasing one
        // object twice would push it twice, and two later Get calls would share it.
        if (!inPool!.Add(item))
        {
            LogUtil.LogError("[ObjectPool]Error: Trying to destroy object that is already released to pool!");
            return;
        }
        // Runs before the push, so the object is reset before it can be handed out again.
        actionOnRelease?.Invoke(item);
        s.Push(item);
    }

    public void Clear()
    {
        stack?.Clear();
        inPool?.Clear();
    }

    public void Dispose()
    {
        Clear();
        stack = null;
        inPool = null;
        actionOnNew = actionOnGet = actionOnRelease = null;
        GC.SuppressFinalize(this);
    }
}

namespace Varuv.Engine;

/// <summary>
/// Base of everything the engine owns: engine objects, components and assets.
/// The one rule for "gone": <see cref="Exists"/> (or the implicit bool) is false once the item is destroyed,
/// and for null. Plain <c>== null</c> / <c>is null</c> only test the reference; engine code always uses
/// <see cref="Exists"/> or <c>if (item)</c>.
/// </summary>
public abstract class EngineBase
{
    static int nextId;

    protected EngineBase()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public virtual string name { get; set; } = "";
    public int InstanceId { get; }
    public bool IsDestroyed { get; private set; }

    public static bool Exists(EngineBase? item) => item is not null && !item.IsDestroyed;
    public static implicit operator bool(EngineBase? item) => Exists(item);

    /// <summary>Destroy at the end of this frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineBase? item, float delay = 0f)
    {
        if (!Exists(item)) return;
        EngineRuntime.World.ScheduleDestroy(item!, delay);
    }

    /// <summary>Destroy now; callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineBase? item)
    {
        if (!Exists(item)) return;
        item!.DestroyNow();
    }

    internal virtual void DestroyNow() => MarkDestroyed();
    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => $"{name} ({GetType().Name})";
}

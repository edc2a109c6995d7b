namespace Varuv.Engine.Skeletal;

/// <summary>Draws the enabled placeholders in sorting order; registered with the engine when the first one wakes.</summary>
internal sealed class SkeletalDrawSystem : IFrameSystem
{
    /// <summary>Before the UI, as world effects sit beneath the interface.</summary>
    public const int SystemOrder = -100;

    static SkeletalDrawSystem? current;
    readonly List<PlaceholderSkeletal> items = new();
    readonly World world = EngineRuntime.World;

    public static SkeletalDrawSystem Current
    {
        get
        {
            var c = current;
            if (c != null && ReferenceEquals(c.world, EngineRuntime.World) && EngineRuntime.GetSystem<SkeletalDrawSystem>() == c) return c;
            c = new SkeletalDrawSystem();
            EngineRuntime.AddSystem(c);
            current = c;
            return c;
        }
    }

    public int Order => SystemOrder;

    public void Add(PlaceholderSkeletal p) { if (!items.Contains(p)) items.Add(p); }
    public void Remove(PlaceholderSkeletal p) => items.Remove(p);

    public void EarlyUpdate() { }
    public void LateUpdate() { }

    public void Draw(IDrawContext context)
    {
        // Insertion sort: stable, in place, and the order rarely changes between frames.
        for (var i = 1; i < items.Count; i++)
        {
            var x = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].SortingOrder > x.SortingOrder) { items[j + 1] = items[j]; j--; }
            items[j + 1] = x;
        }
        for (var i = 0; i < items.Count; i++) items[i].DrawPlaceholder(context);
    }
}

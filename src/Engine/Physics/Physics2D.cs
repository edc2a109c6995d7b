namespace Varuv.Engine;

/// <summary>Point queries over the enabled 2D box colliders of active objects.</summary>
public static class Physics2D
{
    static readonly List<BoxCollider2D> colliders = new();

    internal static void Register(BoxCollider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal static void Unregister(BoxCollider2D c) => colliders.Remove(c);

    /// <summary>Every collider containing the point into <paramref name="results"/>, in registration order; returns the count.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, List<BoxCollider2D> results, int layerMask = -1)
    {
        results.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled || (layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.OverlapPoint(point)) results.Add(c);
        }
        return results.Count;
    }
}

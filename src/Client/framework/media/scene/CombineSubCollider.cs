/*
 * Brings the root to rest through SubObjectBounds, swaps the box colliders on and below it for a
 * single box, then restores the root's pose.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Replaces every collider below a root by one box around its renderers.</summary>
public sealed class CombineSubCollider : Component
{
    public void Combine() => Combine(gameObject);

    public static void Combine(EngineObject root)
    {
        var t = root.transform;
        var pose = SubObjectBounds.Rest(t);
        foreach (var c in root.GetComponentsInChildren<BoxCollider>(true)) DestroyImmediate(c);
        foreach (var c in root.GetComponentsInChildren<BoxCollider2D>(true)) DestroyImmediate(c);
        var bounds = SubObjectBounds.Measure(root);
        var box = root.AddComponent<BoxCollider>();
        // Must come before the restore: with the root at the origin, unturned and at unit scale,
        // world bounds equal the box's local values.
        box.center = bounds.center - t.position;
        box.size = bounds.size;
        pose.Restore(t);
    }
}

/*
 * Serves callers that need bounds relative to a root: Rest saves the pose and zeroes it, Measure
 * reads the renderers, and Pose.Restore puts the root back. Renderer bounds are in world space, so
 * they match the root's own space only between Rest and Restore.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>The box around every renderer below a root, measured with the root at rest (origin, no turn, unit scale).</summary>
static class SubObjectBounds
{
    public readonly struct Pose
    {
        public Pose(Transform t) { position = t.position; rotation = t.rotation; scale = t.localScale; }
        public readonly Vector3 position;
        public readonly Quaternion rotation;
        public readonly Vector3 scale;

        public void Restore(Transform t)
        {
            t.position = position;
            t.rotation = rotation;
            t.localScale = scale;
        }
    }

    /// <summary>
    /// The caller must keep the returned pose and restore it, or the root stays at the origin.
    /// </summary>
    public static Pose Rest(Transform t)
    {
        var pose = new Pose(t);
        t.position = Vector3.zero;
        t.rotation = Quaternion.identity;
        t.localScale = Vector3.one;
        return pose;
    }

    /// <summary>
    /// Inactive objects count too; with no renderers the result is a box of zero size at the
    /// origin.
    /// </summary>
    public static Bounds Measure(EngineObject root)
    {
        var renderers = root.GetComponentsInChildren<Renderer>(true);
        var transforms = root.GetComponentsInChildren<Transform>(true);
        var sum = Vector3.zero;
        foreach (var r in renderers) sum += r.bounds.center;
        var bounds = new Bounds(sum / Math.Max(1, transforms.Length), Vector3.zero);
        foreach (var r in renderers) bounds.Encapsulate(r.bounds);
        return bounds;
    }
}

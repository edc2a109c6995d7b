using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Moves a root to the centre of its children's renderers while the children keep their place.</summary>
public sealed class CenterRootPosSubObj : Component
{
    public void Center() => Center(gameObject);

    public static void Center(EngineObject root)
    {
        var t = root.transform;
        var pose = SubObjectBounds.Rest(t);
        var bounds = SubObjectBounds.Measure(root);
        pose.Restore(t);
        for (var i = 0; i < t.childCount; i++) t.GetChild(i).position -= bounds.center;
        t.position += bounds.center;
    }
}

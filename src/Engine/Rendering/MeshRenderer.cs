namespace Varuv.Engine;

/// <summary>A renderer of a mesh; meshes are not drawn here, so it carries only a local box.</summary>
public sealed class MeshRenderer : Renderer
{
    public Bounds localBounds = new(Vector3.zero, Vector3.one);

    public override Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var b = new Bounds(m.MultiplyPoint3x4(localBounds.center), Vector3.zero);
            var e = localBounds.extents;
            for (var i = 0; i < 8; i++)
                b.Encapsulate(m.MultiplyPoint3x4(localBounds.center + new Vector3((i & 1) == 0 ? -e.x : e.x, (i & 2) == 0 ? -e.y : e.y, (i & 4) == 0 ? -e.z : e.z)));
            return b;
        }
    }
}

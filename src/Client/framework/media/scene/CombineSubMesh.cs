using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Applies a baked lightmap index to the mesh renderer on its object.</summary>
public sealed class CombineSubMesh : Component
{
    public int lightmapIndex = -1;

    protected override void Awake()
    {
        if (lightmapIndex < 0) return;
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.lightmapIndex = lightmapIndex;
    }
}

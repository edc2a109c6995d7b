namespace Varuv.Engine;

/// <summary>
/// What makes an object visible: its world bounds, sorting, material and per-renderer property block.
/// The lighting settings are kept so scene code can set them; nothing here shades by them.
/// </summary>
public abstract class Renderer : Component
{
    MaterialPropertyBlock? block;

    public int sortingOrder;
    public string sortingLayerName = "Default";
    public Material? sharedMaterial;
    public int lightmapIndex = -1;
    public bool castShadows = true;
    public bool receiveShadows = true;
    public bool useLightProbes = true;
    public bool useReflectionProbes = true;
    public bool forceNoMotion;
    public bool motionVectors = true;
    public bool allowOcclusionWhenDynamic = true;

    /// <summary>The renderer's own material; the first read makes one.</summary>
    public Material material
    {
        get => sharedMaterial ??= new Material(null, name);
        set => sharedMaterial = value;
    }

    /// <summary>World-space box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    public bool HasPropertyBlock => block != null;
    public void SetPropertyBlock(MaterialPropertyBlock? properties) => block = properties == null ? null : properties.Copy();
    public void GetPropertyBlock(MaterialPropertyBlock into) => into.CopyFrom(block);
}

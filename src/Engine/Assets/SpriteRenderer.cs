namespace Varuv.Engine;

/// <summary>Holds a sprite on an engine object; the resources store's sprite templates carry one.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;

    /// <summary>The sprite's box scaled by the object's world scale, centred on the object.</summary>
    public override Bounds bounds
    {
        get
        {
            var size = sprite?.bounds.size ?? Vector3.zero;
            var s = transform.lossyScale;
            return new Bounds(transform.position, new Vector3(Math.Abs(size.x * s.x), Math.Abs(size.y * s.y), Math.Abs(size.z * s.z)));
        }
    }
}

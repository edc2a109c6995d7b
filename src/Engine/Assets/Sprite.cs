/*
 * Pairs a texture with a rectangle of it; Create covers the whole texture.
 */
namespace Varuv.Engine;

/// <summary>A rectangle of a texture, drawn as one image.</summary>
public sealed class Sprite : EngineBase
{
    public Sprite(Texture2D texture, Rect rect, string? spriteName = null)
    {
        this.texture = texture;
        this.rect = rect;
        name = spriteName ?? texture.name;
    }

    public static Sprite Create(Texture2D texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height));

    public Texture2D texture { get; }
    public Rect rect { get; }
    /// <summary>
    /// Takes its size straight from the rect, without scaling: 64 by 32 gives (64, 32, 0).
    /// </summary>
    public Bounds bounds => new(Vector3.zero, new Vector3(rect.width, rect.height, 0));
}

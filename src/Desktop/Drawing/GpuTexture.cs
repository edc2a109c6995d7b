namespace Varuv.Desktop.Drawing;

/// <summary>The uploaded copy of an engine texture, kept in its <c>BackendHandle</c>.</summary>
internal sealed class GpuTexture(Varuv.Engine.Texture2D owner)
{
    public readonly Varuv.Engine.Texture2D Owner = owner;
    public Raylib_cs.Texture2D Texture;
}

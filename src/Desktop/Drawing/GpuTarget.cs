namespace Varuv.Desktop.Drawing;

/// <summary>The render texture behind an engine render target, kept in its <c>BackendHandle</c>.</summary>
internal sealed class GpuTarget
{
    public Raylib_cs.RenderTexture2D Texture;
}

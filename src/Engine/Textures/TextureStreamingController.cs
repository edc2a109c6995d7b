namespace Varuv.Engine;

/// <summary>Marks an object whose textures' mip levels are streamed; textures here are always fully loaded.</summary>
public sealed class TextureStreamingController : Component
{
    public float streamingMipmapBias;
}

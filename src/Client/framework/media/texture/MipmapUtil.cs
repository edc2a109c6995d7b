/*
 * Passes mip requests to the texture given and adds the streaming component to objects.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Mip-level streaming requests on textures.</summary>
public static class MipmapUtil
{
    public static void RequestMipmapLevel(Texture2D texture, int level) => texture.requestedMipmapLevel = level;
    public static void ClearRequestedMipmapLevel(Texture2D texture) => texture.ClearRequestedMipmapLevel();
    /// <summary>
    /// Adds to the present bias, so two calls with 1 raise it by 2 and a call with -2 undoes them.
    /// </summary>
    public static void AddMipmapBias(Texture2D texture, int delta) => texture.mipMapBias += delta;
    public static TextureStreamingController AddStreamingController(EngineObject obj) => obj.AddComponent<TextureStreamingController>();
}

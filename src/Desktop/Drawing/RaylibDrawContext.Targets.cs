/*
 * Ties the engine's render targets and textures to their raylib copies on the GPU, made on first
 * need and kept in each object's BackendHandle. Drawing reaches them through PushTarget, which
 * opens a target for a frame, and Upload, which brings a texture's copy up to its current Version.
 * The two lists remember what was created, so it can be released: EndFrame runs SweepTextures
 * every 600 frames, and Dispose frees what is left.
 */
using Raylib_cs;
using Varuv.Engine;
using Texture2D = Varuv.Engine.Texture2D;

namespace Varuv.Desktop.Drawing;

// Render targets, texture uploads and the sweep of textures the game has destroyed.
public sealed unsafe partial class RaylibDrawContext
{
    readonly List<GpuTexture> uploaded = new();
    readonly List<GpuTarget> renderTextures = new();

    public byte[] ReadPng(RenderTarget target)
    {
        // Draws still held in the record have not reached the target; without this the image would
        // lack them.
        if (recording) DrawRecordWhole();
        // A target without a GPU copy has never been drawn into, so it reads as fully transparent
        // black at its own size.
        if (target.BackendHandle is not GpuTarget gpu) return Png.Encode(target.Width, target.Height, new byte[target.Width * target.Height * 4]);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(gpu.Texture.Texture);
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height, stride = w * 4;
            var src = new ReadOnlySpan<byte>(image.Data, stride * h);
            var rgba = new byte[stride * h];
            // GL keeps rows bottom to bottom-up; PNG wants them top first.
            for (var y = 0; y < h; y++) src.Slice((h - 1 - y) * stride, stride).CopyTo(rgba.AsSpan(y * stride, stride));
            return Png.Encode(w, h, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void PushTarget(RenderTarget target)
    {
        var gpu = GpuOf(target, out var created);
        var frame = framePool.Count > 0 ? framePool.Pop() : new TargetFrame();
        frame.Target = target;
        frame.Gpu = gpu;
        // Clips below this index belong to outer targets. With two clips open ClipBase is 2, so
        // PopClip refuses to go below two and EndTarget trims back to two.
        frame.ClipBase = clips.Count;
        targets.Add(frame);
        ScissorOff();
        Raylib.BeginTextureMode(gpu.Texture);
        // Only a new target is wiped; one opened again keeps its earlier pixels.
        if (created) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    GpuTarget GpuOf(RenderTarget target) => GpuOf(target, out _);

    GpuTarget GpuOf(RenderTarget target, out bool created)
    {
        created = false;
        if (target.BackendHandle is GpuTarget g) return g;
        g = new GpuTarget { Texture = Raylib.LoadRenderTexture(target.Width, target.Height) };
        Raylib.SetTextureFilter(g.Texture.Texture, TextureFilter.Bilinear);
        target.BackendHandle = g;
        renderTextures.Add(g);
        created = true;
        return g;
    }

    Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        var h = texture.BackendHandle as GpuTexture;
        if (h != null && texture.BackendVersion == texture.Version) return h.Texture;
        // Draws already batched with the old pixels must go out first.
        Rlgl.DrawRenderBatchActive();
        fixed (byte* p = texture.Pixels)
        {
            // Pixels can be replaced in place only at the same size; otherwise the old texture is
            // unloaded and a new one made under the same handle, so the list gains no second
            // entry.
            if (h != null && h.Texture.Id != 0 && h.Texture.Width == texture.Width && h.Texture.Height == texture.Height)
            {
                Raylib.UpdateTexture(h.Texture, p);
            }
            else
            {
                if (h == null)
                {
                    h = new GpuTexture(texture);
                    texture.BackendHandle = h;
                    uploaded.Add(h);
                }
                else if (h.Texture.Id != 0) Raylib.UnloadTexture(h.Texture);
                // The image only borrows the pinned managed pixels, so it must not be passed to
                // UnloadImage.
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                h.Texture = Raylib.LoadTextureFromImage(image);
                if (h.Texture.Id == 0) EngineLog.Error($"[RaylibDrawContext]Texture \"{texture.name}\" ({texture.Width}x{texture.Height}) could not be uploaded");
                else
                {
                    Raylib.SetTextureFilter(h.Texture, TextureFilter.Bilinear);
                    // Without clamping, filtering pulls the opposite edge's pixels into each border.
                    Raylib.SetTextureWrap(h.Texture, TextureWrap.Clamp);
                }
            }
        }
        // Stored after a failed upload too: the texture then returns Id 0, which DrawTexture
        // skips, and is not tried again until its Version changes.
        texture.BackendVersion = texture.Version;
        return h.Texture;
    }

    /// <summary>Frees the uploaded copies of textures the game has destroyed.</summary>
    void SweepTextures()
    {
        // Backwards, so RemoveAt shifts only entries already visited.
        for (var i = uploaded.Count - 1; i >= 0; i--)
        {
            var h = uploaded[i];
            if (EngineBase.Exists(h.Owner)) continue;
            if (h.Texture.Id != 0) Raylib.UnloadTexture(h.Texture);
            h.Owner.BackendHandle = null;
            uploaded.RemoveAt(i);
        }
    }


    public void Dispose()
    {
        foreach (var h in uploaded)
        {
            if (h.Texture.Id != 0) Raylib.UnloadTexture(h.Texture);
            h.Owner.BackendHandle = null;
        }
        uploaded.Clear();
        foreach (var t in renderTextures) Raylib.UnloadRenderTexture(t.Texture);
        renderTextures.Clear();
        fonts.Dispose();
        outlineShader?.Dispose();
        outlineShader = null;
        // With these reset, CurveShader returns null and OutlineShader may load again, counting
        // its wait from the next outline.
        outlineShaderTried = outlinesDrawn = false;
        firstOutlineFrame = -1;
    }
}

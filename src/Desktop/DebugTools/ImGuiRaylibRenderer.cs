#if DEBUG
using ImGuiNET;
using Raylib_cs;
using Varuv.Client.Tools;
using Varuv.Desktop.Drawing;
using Varuv.Engine;

namespace Varuv.Desktop.DebugTools;

/// <summary>Draws the developer GUI's triangle lists into the frame with raylib, clipped as the GUI asks.</summary>
internal sealed unsafe class ImGuiRaylibRenderer : IDebugGuiRenderer, IDisposable
{
    readonly Raylib_cs.Texture2D atlas;

    public ImGuiRaylibRenderer(DebugGuiContext context)
    {
        fixed (byte* pixels = context.AtlasPixelsRgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = context.AtlasWidth,
                Height = context.AtlasHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            atlas = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
    }

    public void Render(ImDrawDataPtr data)
    {
        if (data.NativePtr == null || data.CmdListsCount == 0) return;
        // The game's draws first, or they would be laid over the GUI at the frame's end.
        (EngineRuntime.DrawContext as RaylibDrawContext)?.DrawKeptNow();
        Rlgl.DrawRenderBatchActive();
        for (var n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdListsRange[n];
            var vertices = (ImDrawVert*)list.VtxBuffer.Data;
            var indices = (ushort*)list.IdxBuffer.Data;
            for (var c = 0; c < list.CmdBuffer.Size; c++)
            {
                var cmd = list.CmdBuffer[c];
                if (cmd.UserCallback != IntPtr.Zero || cmd.ElemCount == 0) continue;
                var clip = cmd.ClipRect;
                int x0 = (int)clip.X, y0 = (int)clip.Y;
                int w = (int)(clip.Z - clip.X), h = (int)(clip.W - clip.Y);
                if (w <= 0 || h <= 0) continue;
                Raylib.BeginScissorMode(x0, y0, w, h);
                Triangles(vertices + cmd.VtxOffset, indices + cmd.IdxOffset, (int)cmd.ElemCount);
                Raylib.EndScissorMode();
            }
        }
    }

    void Triangles(ImDrawVert* vertices, ushort* indices, int count)
    {
        var done = 0;
        while (done < count)
        {
            // Whole triangles per batch, so a batch flush never splits one.
            var n = Math.Min(count - done, 3 * 1024);
            Rlgl.CheckRenderBatchLimit(n);
            // A change of drawing mode starts a draw on the default texture, so the atlas is set after it.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(atlas.Id);
            for (var i = 0; i < n; i++)
            {
                var v = vertices[indices[done + i]];
                var col = v.col;
                Rlgl.Color4ub((byte)(col & 0xff), (byte)((col >> 8) & 0xff), (byte)((col >> 16) & 0xff), (byte)(col >> 24));
                Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
                Rlgl.Vertex2f(v.pos.X, v.pos.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            done += n;
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => Raylib.UnloadTexture(atlas);
}
#endif

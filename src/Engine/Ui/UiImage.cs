using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>A texture (a package image or one made in code) with a tint and an optional nine-slice grid.</summary>
public sealed class UiImage : UiObject
{
    Color tint = Color.white;

    public Texture2D? texture { get; set; }
    /// <summary>The part of the texture shown; null shows all of it.</summary>
    public Rect? sourceRect { get; set; }
    /// <summary>Nine-slice borders in texture pixels: left, top, right, bottom; zero stretches the whole image.</summary>
    public (float left, float top, float right, float bottom) nineSlice { get; set; }

    public override Color color
    {
        get => tint;
        set
        {
            tint = value;
            if (!applyingGear) UpdateGear(GearKind.Color);
        }
    }

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 m, float alpha)
    {
        var t = texture;
        if (t == null) return;
        var src = sourceRect ?? new Rect(0, 0, t.Width, t.Height);
        var c = tint.WithAlpha(tint.a * alpha);
        DrawSliced(ctx, t, src, new Rect(0, 0, width, height), nineSlice, m, c);
    }

    /// <summary>Draws a texture into a box, keeping the nine-slice borders at their pixel size.</summary>
    internal static void DrawSliced(IDrawContext ctx, Texture2D t, Rect src, Rect dest, (float l, float t, float r, float b) grid, in Matrix3x2 m, Color c)
    {
        if (grid.l <= 0 && grid.t <= 0 && grid.r <= 0 && grid.b <= 0)
        {
            ctx.DrawTexture(t, src, dest, m, c);
            return;
        }
        var l = MathF.Min(grid.l, dest.width / 2);
        var r = MathF.Min(grid.r, dest.width / 2);
        var top = MathF.Min(grid.t, dest.height / 2);
        var b = MathF.Min(grid.b, dest.height / 2);
        Span<float> sx = stackalloc float[] { src.x, src.x + grid.l, src.xMax - grid.r, src.xMax };
        Span<float> sy = stackalloc float[] { src.y, src.y + grid.t, src.yMax - grid.b, src.yMax };
        Span<float> dx = stackalloc float[] { dest.x, dest.x + l, dest.xMax - r, dest.xMax };
        Span<float> dy = stackalloc float[] { dest.y, dest.y + top, dest.yMax - b, dest.yMax };
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                if (dw <= 0 || dh <= 0) continue;
                ctx.DrawTexture(t, Rect.MinMax(sx[col], sy[row], sx[col + 1], sy[row + 1]), new Rect(dx[col], dy[row], dw, dh), m, c);
            }
    }
}

/*
 * Builds an outline from four or eight DrawText calls, each shifting the position by width and
 * passing the same font, size, text and transform. The unshifted text is not drawn here, so the
 * caller draws it, after these copies if it is to lie on top.
 */
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine;

/// <summary>A text's outline drawn as the text itself, moved once for each direction, in the outline's colour.</summary>
public static class TextOutline
{
    public static void DrawCopies(IDrawContext ctx, FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, float width, bool diagonals, in Matrix3x2 transform, Color color)
    {
        ctx.DrawText(font, size, text, new Vector2(position.x - width, position.y), transform, color);
        ctx.DrawText(font, size, text, new Vector2(position.x + width, position.y), transform, color);
        ctx.DrawText(font, size, text, new Vector2(position.x, position.y - width), transform, color);
        ctx.DrawText(font, size, text, new Vector2(position.x, position.y + width), transform, color);
        // Corner copies shift by width on both axes, so they lie farther out: width 2 gives about
        // 2.83.
        if (!diagonals) return;
        ctx.DrawText(font, size, text, new Vector2(position.x - width, position.y - width), transform, color);
        ctx.DrawText(font, size, text, new Vector2(position.x + width, position.y - width), transform, color);
        ctx.DrawText(font, size, text, new Vector2(position.x - width, position.y + width), transform, color);
        ctx.DrawText(font, size, text, new Vector2(position.x + width, position.y + width), transform, color);
    }
}

using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine;

/// <summary>
/// Everything the UI toolkit and the game draw goes through here. Coordinates are pixels of the current
/// target, origin top-left, y down. Each shape takes a local rectangle and a 2D affine <paramref name="transform"/>
/// (local to target), so rotated and scaled UI objects draw without the caller flattening them.
/// Colours carry the final alpha. Clips are axis-aligned target rectangles and nest by intersection.
/// </summary>
public interface IDrawContext
{
    /// <summary>Size of the surface being drawn (the screen or the current off-screen target).</summary>
    int Width { get; }
    int Height { get; }

    void Clear(Color color);

    void DrawTexture(Texture2D texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint);

    void FillRect(Rect rect, in Matrix3x2 transform, Color color);
    void StrokeRect(Rect rect, float thickness, in Matrix3x2 transform, Color color);
    void FillRoundedRect(Rect rect, float radius, in Matrix3x2 transform, Color color);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, in Matrix3x2 transform, Color color);
    void FillEllipse(Rect bounds, in Matrix3x2 transform, Color color);
    void StrokeEllipse(Rect bounds, float thickness, in Matrix3x2 transform, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, in Matrix3x2 transform, Color color);
    /// <summary>Convex or simple polygon, points in local coordinates.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, in Matrix3x2 transform, Color color);
    void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, in Matrix3x2 transform, Color color);
    /// <summary>Linear gradient across the rectangle: top to bottom when <paramref name="vertical"/>, else left to right.</summary>
    void FillRectGradient(Rect rect, Color from, Color to, bool vertical, in Matrix3x2 transform);

    /// <summary>One line of text; <paramref name="position"/> is the top-left of the line box in local coordinates.</summary>
    void DrawText(FontAsset? font, float size, string text, Vector2 position, in Matrix3x2 transform, Color color);
    void DrawText(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, in Matrix3x2 transform, Color color);
    /// <summary>
    /// The outline of one line of text: the text's coverage moved <paramref name="width"/> local units left, right, up
    /// and down (and to the four corners with <paramref name="diagonals"/>), in one colour, as those copies drawn one
    /// over another would show. The text itself is drawn on top by the caller.
    /// </summary>
    void DrawTextOutline(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, float width, bool diagonals, in Matrix3x2 transform, Color color) =>
        TextOutline.DrawCopies(this, font, size, text, position, width, diagonals, transform, color);

    /// <summary>Width and line height of one line, in the same units as drawing it.</summary>
    Vector2 MeasureText(FontAsset? font, float size, ReadOnlySpan<char> text);

    void PushClip(Rect rect);
    void PopClip();

    void BeginTarget(RenderTarget target);
    void EndTarget();
    /// <summary>The target's pixels as a PNG file's bytes, rows top to bottom.</summary>
    byte[] ReadPng(RenderTarget target);
}

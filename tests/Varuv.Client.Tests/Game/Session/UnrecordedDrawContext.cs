/*
 * Gives frames something to draw on when a test needs the drawing work done but not its result.
 * Every drawing call is accepted and ignored, so nothing piles up from frame to frame. Only the
 * size and the text measurements return real values, because layout depends on them.
 */
using Varuv.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>Drawing that keeps nothing: the whole frame is walked and drawn, and no text is copied to be looked at later.</summary>
public sealed class UnrecordedDrawContext(int width = 720, int height = 1280) : IDrawContext
{
    /// <summary>
    /// Width and Height are fixed at construction, 720 by 1280 unless the caller passes others.
    /// </summary>
    public int Width => width;
    public int Height => height;
    public void Clear(Color color) { }
    public void DrawTexture(Texture2D texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint) { }
    public void FillRect(Rect rect, in Matrix3x2 transform, Color color) { }
    public void StrokeRect(Rect rect, float thickness, in Matrix3x2 transform, Color color) { }
    public void FillRoundedRect(Rect rect, float radius, in Matrix3x2 transform, Color color) { }
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, in Matrix3x2 transform, Color color) { }
    public void FillEllipse(Rect bounds, in Matrix3x2 transform, Color color) { }
    public void StrokeEllipse(Rect bounds, float thickness, in Matrix3x2 transform, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, in Matrix3x2 transform, Color color) { }
    public void FillPolygon(ReadOnlySpan<Vector2> points, in Matrix3x2 transform, Color color) { }
    public void StrokePolygon(ReadOnlySpan<Vector2> points, float thickness, in Matrix3x2 transform, Color color) { }
    public void FillRectGradient(Rect rect, Color from, Color to, bool vertical, in Matrix3x2 transform) { }
    public void DrawText(FontAsset? font, float size, string text, Vector2 position, in Matrix3x2 transform, Color color) { }
    /// <summary>
    /// The characters are not turned into a string, so drawing from a span allocates nothing here.
    /// </summary>
    public void DrawText(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, in Matrix3x2 transform, Color color) { }
    /// <summary>
    /// An estimate that ignores the font: every character is equally wide and a line is 1.2 times
    /// the size high. Ten characters at size 20 give 200 times CharWidth by 24.
    /// </summary>
    public Vector2 MeasureText(FontAsset? font, float size, ReadOnlySpan<char> text) => new(text.Length * size * HeadlessDrawContext.CharWidth, size * 1.2f);
    /// <summary>
    /// No clip stack is kept, so an unmatched push or pop goes unnoticed here.
    /// </summary>
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public void BeginTarget(RenderTarget target) { }
    public void EndTarget() { }
    /// <summary>
    /// There are no pixels to encode, so the result is an empty array, never null.
    /// </summary>
    public byte[] ReadPng(RenderTarget target) => [];
}

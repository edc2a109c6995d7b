using Varuv.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// Stands in for the frame's draw context on frames nobody sees (fixed-step runs between shown frames): the draw
/// phase still walks everything it draws, so layout and whatever it updates stay as on a drawn frame, but no
/// pixel is made. Text is measured by the real context, so layout matches a drawn frame exactly.
/// </summary>
public sealed class UndrawnFrameContext(RaylibDrawContext real) : IDrawContext
{
    readonly Stack<RenderTarget> targets = new();

    public int Width => targets.Count > 0 ? targets.Peek().Width : real.Width;
    public int Height => targets.Count > 0 ? targets.Peek().Height : real.Height;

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
    public void DrawText(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, in Matrix3x2 transform, Color color) { }
    public void DrawTextOutline(FontAsset? font, float size, ReadOnlySpan<char> text, Vector2 position, float width, bool diagonals, in Matrix3x2 transform, Color color) { }

    public Vector2 MeasureText(FontAsset? font, float size, ReadOnlySpan<char> text) => real.MeasureText(font, size, text);

    public void PushClip(Rect rect) { }
    public void PopClip() { }

    public void BeginTarget(RenderTarget target) => targets.Push(target);

    public void EndTarget()
    {
        if (targets.Count > 0) targets.Pop();
    }

    /// <summary>What the target held when it was last drawn.</summary>
    public byte[] ReadPng(RenderTarget target) => real.ReadPng(target);

    /// <summary>A new frame: targets left open by a failed one are forgotten.</summary>
    public void BeginFrame() => targets.Clear();
}

using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine;

/// <summary>One recorded drawing call. <see cref="Bounds"/> is the shape's local rectangle (for lines and polygons, their box).</summary>
public readonly record struct DrawCall(
    DrawCallKind Kind,
    Rect Bounds,
    Matrix3x2 Transform,
    Color Color,
    Color Color2,
    float Size,
    string? Text,
    Texture2D? Texture,
    FontAsset? Font)
{
    /// <summary>Where the shape's rectangle lands on the target (its transformed box).</summary>
    public Rect TargetBounds
    {
        get
        {
            var t = Transform;
            var a = System.Numerics.Vector2.Transform(new(Bounds.xMin, Bounds.yMin), t);
            var b = System.Numerics.Vector2.Transform(new(Bounds.xMax, Bounds.yMin), t);
            var c = System.Numerics.Vector2.Transform(new(Bounds.xMin, Bounds.yMax), t);
            var d = System.Numerics.Vector2.Transform(new(Bounds.xMax, Bounds.yMax), t);
            var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }
}

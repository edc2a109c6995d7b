using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>A drawn shape: rectangle, rounded rectangle, ellipse or polygon, with a fill (flat or gradient) and an outline.</summary>
public sealed class UiGraph : UiObject
{
    Vector2[] points = Array.Empty<Vector2>();
    Vector2[] scaled = Array.Empty<Vector2>();
    float pointsWidth = -1, pointsHeight = -1;

    public GraphShape shape { get; private set; }
    public float lineSize { get; set; }
    public Color lineColor { get; set; } = Color.black;
    public Color fillColor { get; set; } = Color.white;
    public float cornerRadius { get; set; }
    /// <summary>When set, the fill runs from <see cref="fillColor"/> to this colour.</summary>
    public Color? gradientColor { get; set; }
    public bool gradientVertical { get; set; } = true;
    /// <summary>
    /// A sibling shape cut out of this graph: while it shows and has a size, the fill is drawn around its box (its
    /// corners rounded like it) and touches inside it pass to what lies beneath. The hole itself draws nothing.
    /// </summary>
    public UiGraph? hole
    {
        get => holeValue;
        set
        {
            if (holeValue != null) holeValue.isHole = false;
            holeValue = value;
            if (value != null) value.isHole = true;
        }
    }

    /// <summary>This graph is another's hole: a shape that is not drawn and catches no touch.</summary>
    public bool isHole { get; private set; }

    UiGraph? holeValue;
    readonly Vector2[] corner = new Vector2[CornerSegments + 2];
    const int CornerSegments = 8;

    /// <summary>An engine object drawn in this graph's place (see <see cref="UiEngineObjectWrapper"/>).</summary>
    public UiEngineObjectWrapper? nativeObject { get; private set; }

    /// <summary>Recolours the fill (the colour gear and transitions drive it).</summary>
    public override Color color
    {
        get => fillColor;
        set
        {
            fillColor = value;
            if (!applyingGear) UpdateGear(GearKind.Color);
        }
    }

    public void DrawRect(float w, float h, float line, Color lineCol, Color fill)
    {
        SetSize(w, h);
        shape = GraphShape.Rect;
        lineSize = line; lineColor = lineCol; fillColor = fill;
    }

    public void DrawRoundRect(float w, float h, float radius, float line, Color lineCol, Color fill)
    {
        SetSize(w, h);
        shape = GraphShape.RoundRect;
        cornerRadius = radius; lineSize = line; lineColor = lineCol; fillColor = fill;
    }

    public void DrawEllipse(float w, float h, float line, Color lineCol, Color fill)
    {
        SetSize(w, h);
        shape = GraphShape.Ellipse;
        lineSize = line; lineColor = lineCol; fillColor = fill;
    }

    /// <summary>A polygon in the graph's own coordinates at its current size; it stretches when the graph is resized.</summary>
    public void DrawPolygon(ReadOnlySpan<Vector2> polygon, float line, Color lineCol, Color fill)
    {
        shape = GraphShape.Polygon;
        points = polygon.ToArray();
        scaled = new Vector2[points.Length];
        pointsWidth = width;
        pointsHeight = height;
        lineSize = line; lineColor = lineCol; fillColor = fill;
    }

    public void Clear() => shape = GraphShape.Empty;

    /// <summary>Shows an engine object in this graph's place, sized to it.</summary>
    public void SetNativeObject(UiEngineObjectWrapper? wrapper)
    {
        nativeObject = wrapper;
        if (wrapper != null) wrapper.SetSize(width, height);
    }

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 m, float alpha)
    {
        if (isHole) return;
        var r = new Rect(0, 0, width, height);
        var fill = fillColor.WithAlpha(fillColor.a * alpha);
        if (HoleBox(out var box, out var radius))
        {
            if (fill.a > 0) FillAround(ctx, m, r, box, radius, fill);
            return;
        }
        var line = lineColor.WithAlpha(lineColor.a * alpha);
        switch (shape)
        {
            case GraphShape.Rect:
                if (gradientColor is { } g) ctx.FillRectGradient(r, fill, g.WithAlpha(g.a * alpha), gradientVertical, m);
                else if (fill.a > 0) ctx.FillRect(r, m, fill);
                if (lineSize > 0 && line.a > 0) ctx.StrokeRect(r, lineSize, m, line);
                break;
            case GraphShape.RoundRect:
                if (fill.a > 0) ctx.FillRoundedRect(r, cornerRadius, m, fill);
                if (lineSize > 0 && line.a > 0) ctx.StrokeRoundedRect(r, cornerRadius, lineSize, m, line);
                break;
            case GraphShape.Ellipse:
                if (fill.a > 0) ctx.FillEllipse(r, m, fill);
                if (lineSize > 0 && line.a > 0) ctx.StrokeEllipse(r, lineSize, m, line);
                break;
            case GraphShape.Polygon when points.Length >= 3:
                var sx = pointsWidth > 0 ? width / pointsWidth : 1;
                var sy = pointsHeight > 0 ? height / pointsHeight : 1;
                for (var i = 0; i < points.Length; i++) scaled[i] = new Vector2(points[i].x * sx, points[i].y * sy);
                if (fill.a > 0) ctx.FillPolygon(scaled, m, fill);
                if (lineSize > 0 && line.a > 0) ctx.StrokePolygon(scaled, lineSize, m, line);
                break;
        }
        nativeObject?.DrawTree(ctx, m, alpha);
    }

    /// <summary>The hole's box in this graph's coordinates, clipped to it; false when there is no hole to cut.</summary>
    bool HoleBox(out Rect box, out float radius)
    {
        box = default;
        radius = 0;
        var h = holeValue;
        if (h == null || !h.internalVisible || h.width <= 0 || h.height <= 0 || !ReferenceEquals(h.parent, parent)) return false;
        if (!Matrix3x2.Invert(LocalMatrix, out var toMine)) return false;
        var t = h.LocalMatrix * toMine;
        var a = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, t);
        var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(h.width, 0), t);
        var c = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(0, h.height), t);
        var d = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(h.width, h.height), t);
        var x0 = MathF.Max(0, MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)));
        var y0 = MathF.Max(0, MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var x1 = MathF.Min(width, MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)));
        var y1 = MathF.Min(height, MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        if (x1 <= x0 || y1 <= y0) return false;
        box = new Rect(x0, y0, x1 - x0, y1 - y0);
        if (h.shape == GraphShape.RoundRect) radius = MathF.Min(h.cornerRadius, MathF.Min(box.width, box.height) / 2);
        return true;
    }

    void FillAround(IDrawContext ctx, in Matrix3x2 m, Rect r, Rect box, float radius, Color fill)
    {
        if (box.yMin > 0) ctx.FillRect(new Rect(0, 0, r.width, box.yMin), m, fill);
        if (box.yMax < r.height) ctx.FillRect(new Rect(0, box.yMax, r.width, r.height - box.yMax), m, fill);
        if (box.xMin > 0) ctx.FillRect(new Rect(0, box.yMin, box.xMin, box.height), m, fill);
        if (box.xMax < r.width) ctx.FillRect(new Rect(box.xMax, box.yMin, r.width - box.xMax, box.height), m, fill);
        if (radius <= 0) return;
        // The four corners outside the rounded hole: each a fan from the box corner over the quarter arc.
        FillCorner(ctx, m, fill, new Vector2(box.xMin, box.yMin), new Vector2(box.xMin + radius, box.yMin + radius), radius, MathF.PI);
        FillCorner(ctx, m, fill, new Vector2(box.xMax, box.yMin), new Vector2(box.xMax - radius, box.yMin + radius), radius, MathF.PI * 1.5f);
        FillCorner(ctx, m, fill, new Vector2(box.xMax, box.yMax), new Vector2(box.xMax - radius, box.yMax - radius), radius, 0);
        FillCorner(ctx, m, fill, new Vector2(box.xMin, box.yMax), new Vector2(box.xMin + radius, box.yMax - radius), radius, MathF.PI * 0.5f);
    }

    void FillCorner(IDrawContext ctx, in Matrix3x2 m, Color fill, Vector2 at, Vector2 centre, float radius, float start)
    {
        corner[0] = at;
        for (var i = 0; i <= CornerSegments; i++)
        {
            var angle = start + MathF.PI * 0.5f * i / CornerSegments;
            corner[i + 1] = new Vector2(centre.x + MathF.Cos(angle) * radius, centre.y + MathF.Sin(angle) * radius);
        }
        ctx.FillPolygon(corner, m, fill);
    }

    protected internal override UiObject? HitTest(Vector2 local)
    {
        if (isHole) return null;
        if (HoleBox(out var box, out _) && local.x >= box.xMin && local.x < box.xMax && local.y >= box.yMin && local.y < box.yMax) return null;
        var hit = base.HitTest(local);
        if (hit == null || shape != GraphShape.Ellipse) return hit;
        var rx = width / 2;
        var ry = height / 2;
        if (rx <= 0 || ry <= 0) return null;
        var dx = (local.x - rx) / rx;
        var dy = (local.y - ry) / ry;
        return dx * dx + dy * dy <= 1 ? hit : null;
    }
}

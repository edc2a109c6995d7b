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
        var r = new Rect(0, 0, width, height);
        var fill = fillColor.WithAlpha(fillColor.a * alpha);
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

    protected internal override UiObject? HitTest(Vector2 local)
    {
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

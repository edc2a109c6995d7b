namespace Varuv.Engine.Ui;

/// <summary>
/// One page's value of a gear. XY: a, b. Size: a, b (width, height), c, d (scale). Look: a alpha, b rotation,
/// c touchable (1 or 0). Color: a..d as r, g, b, alpha. Text: text.
/// </summary>
public struct GearValue
{
    public float a, b, c, d;
    public string? text;

    public GearValue(float a, float b = 0, float c = 0, float d = 0, string? text = null)
    {
        this.a = a; this.b = b; this.c = c; this.d = d; this.text = text;
    }

    public static GearValue FromColor(Color c) => new(c.r, c.g, c.b, c.a);
    public readonly Color ToColor() => new(a, b, c, d);
}

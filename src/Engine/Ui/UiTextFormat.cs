namespace Varuv.Engine.Ui;

/// <summary>The look of a text field's type. Change it and call the field's <c>ApplyFormat</c>.</summary>
public sealed class UiTextFormat
{
    public string font { get; set; } = "";
    public float size { get; set; } = 24;
    public Color color { get; set; } = Color.black;
    public TextAlign align { get; set; }
    public TextVerticalAlign verticalAlign { get; set; }
    /// <summary>Outline thickness in design units; 0 draws none.</summary>
    public float outline { get; set; }
    public Color outlineColor { get; set; } = Color.black;
    /// <summary>Top and bottom colours of a two-tone fill; null uses <see cref="color"/>.</summary>
    public (Color top, Color bottom)? gradientColors { get; set; }
    /// <summary>Extra space between lines, in design units.</summary>
    public float lineSpacing { get; set; } = 3;
    public bool bold { get; set; }

    public UiTextFormat Clone() => (UiTextFormat)MemberwiseClone();
}

namespace Varuv.Engine.Ui;

/// <summary>A font made from an engine font file, known to texts by its name.</summary>
public sealed class UiDynamicFont
{
    public UiDynamicFont(string fontName, FontAsset? asset)
    {
        name = fontName;
        this.asset = asset;
    }

    public string name { get; }
    /// <summary>The font file; null draws with the backend's built-in font.</summary>
    public FontAsset? asset { get; }
}

namespace Varuv.Engine;

/// <summary>A font file (TTF/OTF) known by name; the drawing backend loads glyphs from it as texts need them.</summary>
public sealed class FontAsset : EngineBase
{
    public FontAsset(string fontName, byte[] data, string? sourcePath = null)
    {
        name = fontName;
        Data = data;
        SourcePath = sourcePath;
    }

    public byte[] Data { get; }
    public string? SourcePath { get; }

    /// <summary>Backend-owned state (loaded sizes, glyph maps).</summary>
    public object? BackendHandle { get; set; }
}

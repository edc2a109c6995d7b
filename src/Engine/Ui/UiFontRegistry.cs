namespace Varuv.Engine.Ui;

/// <summary>
/// Fonts by name and alias. A name not registered is looked up once under "DynamicFont/" in the resources store;
/// a font that cannot be found falls back to the default font (<see cref="UiConfig.defaultFont"/>).
/// </summary>
public static class UiFontRegistry
{
    static UiFontRegistry() => StaticState.Track(typeof(UiFontRegistry));
    static readonly Dictionary<string, UiDynamicFont?> fonts = new(StringComparer.OrdinalIgnoreCase);

    public static void RegisterFont(UiDynamicFont font, string? alias = null)
    {
        fonts[font.name] = font;
        if (!string.IsNullOrEmpty(alias)) fonts[alias] = font;
    }

    /// <summary>Makes a dynamic font from an engine font and registers it under <paramref name="fontName"/>.</summary>
    public static UiDynamicFont RegisterFont(string fontName, FontAsset asset)
    {
        var f = new UiDynamicFont(fontName, asset);
        RegisterFont(f);
        return f;
    }

    public static void RegisterAlias(string alias, string fontName)
    {
        var f = Find(fontName);
        if (f == null) EngineLog.Warning($"[UiFontRegistry]No font {fontName} for alias {alias}");
        else fonts[alias] = f;
    }

    /// <summary>The font registered under the name (or alias), or null.</summary>
    public static UiDynamicFont? GetFont(string fontName) => fonts.GetValueOrDefault(fontName);

    /// <summary>The font a text draws with: the named one (loaded on first use), else the default font, else null (the backend's own).</summary>
    internal static UiDynamicFont? Resolve(string? fontName)
    {
        if (!string.IsNullOrEmpty(fontName))
        {
            var f = Find(fontName);
            if (f != null) return f;
        }
        return string.IsNullOrEmpty(UiConfig.defaultFont) || string.Equals(fontName, UiConfig.defaultFont, StringComparison.OrdinalIgnoreCase) ? null : Find(UiConfig.defaultFont);
    }

    static UiDynamicFont? Find(string fontName)
    {
        if (fonts.TryGetValue(fontName, out var known)) return known;
        var asset = ResourcesStore.Load("DynamicFont/" + fontName, typeof(FontAsset), logMissing: false) as FontAsset;
        UiDynamicFont? made = null;
        if (asset != null) made = new UiDynamicFont(fontName, asset);
        else EngineLog.Warning($"[UiFontRegistry]Font {fontName} not found; using the default font");
        fonts[fontName] = made;
        return made;
    }

    public static void Clear() => fonts.Clear();
}

namespace Varuv.Engine.Ui;

/// <summary>
/// Makes objects for package items. An extension class registered for an item's URL is made for every object of
/// that item; register before the first object of the item is created.
/// </summary>
public static class UiObjectFactory
{
    static UiObjectFactory() => StaticState.Track(typeof(UiObjectFactory));
    static readonly Dictionary<string, Func<UiComponent>> extensions = new(StringComparer.Ordinal);

    public static void SetExtension(string url, Func<UiComponent> creator)
    {
        // Binders run at start-up, before their packages load: an id-form URL is kept as it is.
        var key = UiPackage.NormalizeUrl(url) ?? (IsIdUrl(url) ? url : null);
        if (key == null)
        {
            EngineLog.Error($"[UiObjectFactory]Cannot register an extension for {url}: no such item");
            return;
        }
        extensions[key] = creator;
    }

    public static void SetExtension<T>(string url) where T : UiComponent, new() => SetExtension(url, static () => new T());

    public static bool HasExtension(string url) => (UiPackage.NormalizeUrl(url) ?? url) is { } k && extensions.ContainsKey(k);

    /// <summary>The URLs (id form) that have an extension class.</summary>
    public static IReadOnlyCollection<string> ExtensionUrls => extensions.Keys;

    /// <summary>"ui://" + 8-character package id + item id, lower-case letters and digits only.</summary>
    static bool IsIdUrl(string url)
    {
        if (!url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) || url.Length <= UiPackage.UrlPrefix.Length + 8) return false;
        foreach (var ch in url.AsSpan(UiPackage.UrlPrefix.Length))
            if (!char.IsAsciiLetterLower(ch) && !char.IsAsciiDigit(ch)) return false;
        return true;
    }

    public static void ClearExtensions() => extensions.Clear();

    /// <summary>A fully built object for the item (components with their children, controllers and transitions); null for sounds and fonts.</summary>
    public static UiObject? NewObject(PackageItem item)
    {
        switch (item.kind)
        {
            case PackageItemKind.Image:
                var img = new UiImage { texture = item.GetTexture(), nineSlice = item.nineSlice, packageItem = item, name = item.name };
                img.SetSize(item.width > 0 ? item.width : img.texture?.Width ?? 0, item.height > 0 ? item.height : img.texture?.Height ?? 0);
                return img;
            case PackageItemKind.Component:
                var c = NewComponent(item);
                PackageBuilder.Construct(c, item);
                return c;
            default:
                return null;
        }
    }

    static UiComponent NewComponent(PackageItem item)
    {
        UiComponent? c = null;
        if (extensions.TryGetValue(item.url, out var make))
        {
            try
            {
                c = make();
            }
            catch (Exception e)
            {
                EngineLog.Error($"[UiObjectFactory]Extension of {item} failed to construct: {e}");
            }
            var fits = c != null && item.componentKind switch
            {
                ComponentKind.Button => c is UiButton,
                ComponentKind.ProgressBar => c is UiProgressBar,
                _ => c is not UiButton and not UiProgressBar,
            };
            if (c != null && !fits)
            {
                EngineLog.Error($"[UiObjectFactory]Extension {c.GetType().Name} of {item} is not a {item.componentKind}; using the plain kind");
                c = null;
            }
        }
        c ??= item.componentKind switch
        {
            ComponentKind.Button => new UiButton(),
            ComponentKind.ProgressBar => new UiProgressBar(),
            _ => new UiComponent(),
        };
        c.packageItem = item;
        c.name = item.name;
        return c;
    }
}

using System.Text.Json.Nodes;

namespace Varuv.Engine.Ui;

/// <summary>One item of a package: a component, image, sound, font or other file, addressed by "ui://" + package id + item id.</summary>
public sealed class PackageItem
{
    Texture2D? texture;
    AudioClip? clip;
    bool assetLoaded;

    internal PackageItem(UiPackage owner, string id, string name, PackageItemKind kind)
    {
        this.owner = owner;
        this.id = id;
        this.name = name;
        this.kind = kind;
    }

    public UiPackage owner { get; }
    public string id { get; }
    public string name { get; }
    public PackageItemKind kind { get; }
    public bool exported { get; internal set; }
    public ComponentKind componentKind { get; internal set; }
    public float width { get; internal set; }
    public float height { get; internal set; }
    /// <summary>Image borders kept at pixel size when stretched: left, top, right, bottom.</summary>
    public (float, float, float, float) nineSlice { get; internal set; }
    /// <summary>The file in the package folder, or null.</summary>
    public string? file { get; internal set; }
    /// <summary>A resources-store path the asset comes from instead of a file.</summary>
    public string? resource { get; internal set; }
    /// <summary>Set once the item's texts were translated; cleared when the language changes.</summary>
    public bool translated { get; set; }
    public string url => UiPackage.UrlPrefix + owner.id + id;
    internal JsonObject? description { get; set; }

    public Texture2D? GetTexture()
    {
        if (kind != PackageItemKind.Image) return null;
        LoadAsset();
        return texture;
    }

    public AudioClip? GetSound()
    {
        if (kind != PackageItemKind.Sound) return null;
        LoadAsset();
        return clip;
    }

    /// <summary>The loaded asset: texture, sound clip, font file, or the component's description.</summary>
    public object? GetAsset()
    {
        LoadAsset();
        return kind switch
        {
            PackageItemKind.Image => texture,
            PackageItemKind.Sound => clip,
            PackageItemKind.Font => UiFontRegistry.GetFont(name)?.asset,
            PackageItemKind.Component => description,
            _ => null,
        };
    }

    void LoadAsset()
    {
        if (assetLoaded) return;
        assetLoaded = true;
        // Files may sit in sub-folders of the package; the store refuses paths that climb out of it.
        var path = resource ?? (file == null ? null : owner.folder + "/" + Path.ChangeExtension(file.Replace('\\', '/'), null));
        if (path == null) return;
        switch (kind)
        {
            case PackageItemKind.Image:
                texture = ResourcesStore.Load<Texture2D>(path);
                if (texture == null) EngineLog.Warning($"[UiPackage]{owner.name}: image {name} not found at {path}");
                break;
            case PackageItemKind.Sound:
                clip = ResourcesStore.Load<AudioClip>(path);
                if (clip == null) EngineLog.Warning($"[UiPackage]{owner.name}: sound {name} not found at {path}");
                break;
            case PackageItemKind.Font:
                var f = ResourcesStore.Load<FontAsset>(path);
                if (f != null) UiFontRegistry.RegisterFont(new UiDynamicFont(name, f));
                else EngineLog.Warning($"[UiPackage]{owner.name}: font {name} not found at {path}");
                break;
        }
    }

    public override string ToString() => $"{owner.name}/{name} ({url})";
}

/*
 * Loads UI package descriptions from JSON and keeps them in a static registry, then finds their
 * items by name, id or URL. AddPackage turns a path into a text asset, and AddPackageFromText
 * parses it, fills the item tables through ReadItem, registers the package and then loads its
 * dependencies. Lookups work only on packages registered at that moment: nothing here loads a
 * package because a URL mentions it. CreateObject and CreateObjectFromUrl resolve an item and hand
 * it to UiObjectFactory, which in turn uses NormalizeUrl to key its extension classes.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Engine.Ui;

/// <summary>
/// A loaded package file (see PACKAGE_FORMAT.md) and the registry of all loaded packages. Packages load from the resources
/// store at "UI/&lt;name&gt;" (the file "UI/&lt;name&gt;/&lt;name&gt;.json", or "UI/&lt;name&gt;.json"); their images and sounds
/// load from the same folder on first use.
/// </summary>
public sealed class UiPackage
{
    static UiPackage() => StaticState.Track(typeof(UiPackage));
    public const string UrlPrefix = "ui://";

    /// <summary>
    /// Holds the same packages as byId under their other key. AddPackageFromText refuses a taken
    /// name or id before writing to either table, and the remove methods change both, so the two
    /// must stay in step.
    /// </summary>
    static readonly Dictionary<string, UiPackage> byName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, UiPackage> byId = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps the accepted items in file order, including those whose name is already taken and
    /// which itemsByName therefore leaves out.
    /// </summary>
    readonly List<PackageItem> items = new();
    readonly Dictionary<string, PackageItem> itemsById = new(StringComparer.Ordinal);
    readonly Dictionary<string, PackageItem> itemsByName = new(StringComparer.Ordinal);
    readonly List<string> dependencyNames = new();

    UiPackage(string name, string id, string folder)
    {
        this.name = name;
        this.id = id;
        this.folder = folder;
    }

    public string name { get; }
    public string id { get; }
    /// <summary>The resources-store folder of the package's files.</summary>
    public string folder { get; }
    public IReadOnlyList<PackageItem> Items => items;
    public IReadOnlyList<string> dependencies => dependencyNames;

    public static IReadOnlyCollection<UiPackage> packages => byName.Values;
    /// <summary>The translations applied to texts of objects made from now on; null keeps the package texts.</summary>
    public static UiStringsSource? strings { get; private set; }

    /// <summary>The language code of the strings source, kept for the game.</summary>
    public static string currentLanguage { get; set; } = "";

    public static void SetStringsSource(UiStringsSource? source)
    {
        // Objects built earlier are not touched here. Only the flag on the items of loaded
        // packages is reset, so text already marked as translated from the former source does not
        // keep that mark.
        strings = source;
        foreach (var p in byName.Values)
            foreach (var i in p.items) i.translated = false;
    }

    public PackageItem? GetItem(string itemId) => itemsById.GetValueOrDefault(itemId);
    public PackageItem? GetItemByName(string itemName) => itemsByName.GetValueOrDefault(itemName);

    // Registry

    public static bool HasPackage(string nameOrId) => byName.ContainsKey(nameOrId) || byId.ContainsKey(nameOrId);
    public static UiPackage? GetByName(string packageName) => byName.GetValueOrDefault(packageName);
    public static UiPackage? GetById(string packageId) => byId.GetValueOrDefault(packageId);

    /// <summary>
    /// Loads a package by resources path ("UI/G002_play") or name, after its dependencies. An already loaded package is returned as is.
    /// A missing or malformed file logs and gives null.
    /// </summary>
    public static UiPackage? AddPackage(string path)
    {
        var parts = path.Replace('\\', '/').Trim('/').Split('/');
        var pkgName = parts[^1];
        // The last path segment alone decides whether a package counts as loaded, so "A/Play" and
        // "B/Play" give the same package.
        if (byName.TryGetValue(pkgName, out var known)) return known;
        // A bare name "Play" becomes the folder "UI/Play", while a path with several segments is
        // used as given.
        var folder = parts.Length > 1 ? string.Join('/', parts) : "UI/" + pkgName;
        // Tries "UI/Play/Play" first and "UI/Play" second. Missing files are not logged by the
        // store, because the first miss is normal and the error below covers the case where both
        // fail. The folder stays "UI/Play" whichever file was found.
        var asset = (ResourcesStore.Load(folder + "/" + pkgName, typeof(TextAsset), logMissing: false)
            ?? ResourcesStore.Load(folder, typeof(TextAsset), logMissing: false)) as TextAsset;
        if (asset == null)
        {
            EngineLog.Error($"[UiPackage]Package {pkgName} not found at {folder}");
            return null;
        }
        return AddPackageFromText(asset.text, folder, pkgName);
    }

    /// <summary>Loads a package from its description text; <paramref name="folder"/> is where its files are looked up.</summary>
    public static UiPackage? AddPackageFromText(string json, string folder, string? expectedName = null)
    {
        JsonObject root;
        try
        {
            // A root that is valid JSON but not an object, such as an array or null, is turned
            // into a JsonException so that it takes the same log-and-null path as a syntax error.
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new JsonException("the package file is not an object");
        }
        catch (JsonException e)
        {
            EngineLog.Error($"[UiPackage]Package file {folder} is malformed: {e.Message}");
            return null;
        }
        // The name in the file wins over the one taken from the path, so the package may be
        // registered under a name other than its file name.
        var pkgName = PackageJson.Str(root, "name") ?? expectedName;
        var pkgId = PackageJson.Str(root, "id");
        if (string.IsNullOrEmpty(pkgName) || string.IsNullOrEmpty(pkgId))
        {
            EngineLog.Error($"[UiPackage]Package file {folder} needs a name and an id");
            return null;
        }
        // Checked again because the name in the file may differ from the one AddPackage looked up,
        // and because this method can be called directly. The new text is dropped, even if its id
        // or items differ from the loaded package.
        if (byName.TryGetValue(pkgName, out var known)) return known;
        // Two packages sharing an id would make id-form URLs ambiguous, so the later one is
        // refused rather than replacing the first.
        if (byId.TryGetValue(pkgId, out var clash))
        {
            EngineLog.Error($"[UiPackage]Package {pkgName} has the id {pkgId} of {clash.name}; not loaded");
            return null;
        }
        var p = new UiPackage(pkgName, pkgId, folder);
        if (root["dependencies"] is JsonArray deps)
            foreach (var d in deps)
                if (d is JsonValue v && v.TryGetValue<string>(out var depName)) p.dependencyNames.Add(depName);
        if (root["items"] is JsonArray list)
            foreach (var node in list)
                if (node is JsonObject o) p.ReadItem(o);
        // Registration comes before the dependencies are loaded, which is what ends a cycle: if A
        // needs B and B needs A, loading B finds A here and stops. Moving these two lines below
        // the loop would make such a pair recurse without end.
        byName[pkgName] = p;
        byId[pkgId] = p;
        // A dependency that fails to load only gives a warning; this package stays registered and
        // is returned.
        foreach (var dep in p.dependencyNames)
            if (!byName.ContainsKey(dep) && AddPackage("UI/" + dep) == null)
                EngineLog.Warning($"[UiPackage]{pkgName} depends on {dep}, which did not load");
        return p;
    }

    /// <summary>
    /// Adds one item to the three tables, or skips it with a warning so that one bad entry does not
    /// stop the rest of the package from loading.
    /// </summary>
    void ReadItem(JsonObject o)
    {
        var itemId = PackageJson.Str(o, "id");
        var itemName = PackageJson.Str(o, "name") ?? itemId;
        if (string.IsNullOrEmpty(itemId) || itemName == null)
        {
            EngineLog.Warning($"[UiPackage]{name}: an item without an id was skipped");
            return;
        }
        if (itemsById.ContainsKey(itemId))
        {
            EngineLog.Warning($"[UiPackage]{name}: item id {itemId} is used twice; the second was skipped");
            return;
        }
        // The kind is read before the item is made because the default of "exported" depends on
        // it: true for components, false for other kinds.
        var kind = PackageJson.Enum(o, "kind", PackageItemKind.Component);
        var item = new PackageItem(this, itemId, itemName, kind)
        {
            exported = PackageJson.Bool(o, "exported", kind == PackageItemKind.Component),
            file = PackageJson.Str(o, "file"),
            resource = PackageJson.Str(o, "resource"),
        };
        var size = PackageJson.Pair(o, "size");
        if (size is { } s) { item.width = s.x; item.height = s.y; }
        // Only an array of exactly four entries is taken; any other shape leaves the item's
        // nineSlice at its initial value.
        if (o["nineSlice"] is JsonArray g && g.Count == 4)
            item.nineSlice = (PackageJson.Float(g[0], 0), PackageJson.Float(g[1], 0), PackageJson.Float(g[2], 0), PackageJson.Float(g[3], 0));
        if (kind == PackageItemKind.Component)
        {
            item.componentKind = PackageJson.Enum(o, "extends", ComponentKind.Component);
            // Keeps the parsed JSON node itself, so a component's children are not read here and
            // the node lives as long as the item does.
            item.description = o;
        }
        items.Add(item);
        itemsById[itemId] = item;
        // The first item with a name keeps it. A later namesake can still be reached by id and
        // through Items.
        itemsByName.TryAdd(itemName, item);
    }

    public static void RemovePackage(string nameOrId)
    {
        // A name match is preferred over an id match. Removal only takes the package out of the
        // registry: its dependencies stay loaded, and items that callers already hold are not
        // changed.
        var p = GetByName(nameOrId) ?? GetById(nameOrId);
        if (p == null)
        {
            EngineLog.Warning($"[UiPackage]Remove: no package {nameOrId}");
            return;
        }
        byName.Remove(p.name);
        byId.Remove(p.id);
    }

    /// <summary>
    /// Empties the registry only; extension classes registered with UiObjectFactory remain until
    /// ClearExtensions is called.
    /// </summary>
    public static void RemoveAllPackages()
    {
        byName.Clear();
        byId.Clear();
    }

    /// <summary>The packages a package depends on, name to name.</summary>
    public static IReadOnlyDictionary<string, string> GetDependencies(string packageName)
    {
        // Lists direct dependencies only, by the names written in the file whether or not they
        // loaded. An unknown package gives an empty dictionary, and a repeated name collapses to
        // one entry.
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        if (GetByName(packageName) is { } p)
            foreach (var n in p.dependencyNames) d[n] = n;
        return d;
    }

    // Items and URLs

    public static UiObject? CreateObject(string packageName, string itemName)
    {
        var p = GetByName(packageName);
        if (p == null)
        {
            EngineLog.Error($"[UiPackage]CreateObject: package {packageName} is not loaded");
            return null;
        }
        var item = p.GetItemByName(itemName);
        if (item == null)
        {
            EngineLog.Error($"[UiPackage]CreateObject: {packageName} has no item {itemName}");
            return null;
        }
        // May still be null without a log line, since the factory makes no object for some kinds,
        // such as sounds.
        return UiObjectFactory.NewObject(item);
    }

    public static UiObject? CreateObjectFromUrl(string url)
    {
        var item = GetItemByUrl(url);
        if (item == null)
        {
            EngineLog.Error($"[UiPackage]CreateObjectFromUrl: no item for {url}");
            return null;
        }
        return UiObjectFactory.NewObject(item);
    }

    public static string? GetItemUrl(string packageName, string itemName) => GetByName(packageName)?.GetItemByName(itemName)?.url;

    /// <summary>The item a URL names: "ui://" + package id + item id, or "ui://package name/item name".</summary>
    public static PackageItem? GetItemByUrl(string? url)
    {
        if (url == null || !url.StartsWith(UrlPrefix, StringComparison.Ordinal)) return null;
        var rest = url.AsSpan(UrlPrefix.Length);
        var slash = rest.IndexOf('/');
        if (slash >= 0) return GetByName(rest[..slash].ToString())?.GetItemByName(rest[(slash + 1)..].ToString());
        if (rest.Length > 8 && byId.TryGetValue(rest[..8].ToString(), out var p8)) return p8.GetItem(rest[8..].ToString());
        // Covers ids of other lengths by trying each one as a prefix. The search goes on until the
        // remainder also names an item, so one id being the start of another does not end it
        // early.
        foreach (var p in byId.Values)
            if (rest.StartsWith(p.id) && p.GetItem(rest[p.id.Length..].ToString()) is { } item) return item;
        return null;
    }

    /// <summary>The id form of a URL, or null when it names no loaded item.</summary>
    public static string? NormalizeUrl(string? url) => GetItemByUrl(url)?.url;

    /// <summary>
    /// Gives null without logging when the package or the item is unknown.
    /// </summary>
    public static object? GetItemAsset(string packageName, string itemName) => GetByName(packageName)?.GetItemByName(itemName)?.GetAsset();
    public static object? GetItemAssetByUrl(string url) => GetItemByUrl(url)?.GetAsset();

    /// <summary>A sound named by URL, by item name in <paramref name="context"/>, or by resources path.</summary>
    public static AudioClip? GetSound(string reference, UiPackage? context)
    {
        // A reference with the URL prefix is settled here; if it names nothing the result is null,
        // and the resources path is not tried.
        if (reference.StartsWith(UrlPrefix, StringComparison.Ordinal)) return GetItemByUrl(reference)?.GetSound();
        // An item of another kind is passed over, so an image called "click" in the context does
        // not hide a sound at the resources path "click".
        if (context?.GetItemByName(reference) is { kind: PackageItemKind.Sound } item) return item.GetSound();
        return ResourcesStore.Load<AudioClip>(reference);
    }

    public override string ToString() => $"{name} ({id})";
}

using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.UiBindingGen;

/// <summary>
/// Reads every package file under a UI folder (&lt;Package&gt;/&lt;Package&gt;.json) and works out the classes the bindings
/// hold. A child is a member only when it says <c>"bind": true</c>; every controller and transition is a member.
/// </summary>
internal static class PackageReader
{
    const string Prefix = "ui://";

    sealed record RawItem(string PackageName, string PackageId, string Id, string Name, string Kind, bool Exported, string Extends, JsonObject Node)
    {
        public string Url => Prefix + PackageId + Id;
        public bool HasClass => Kind == "component" && Exported;
    }

    public static List<BindingPackage> Read(string uiDir)
    {
        var docs = new List<(string name, string id, bool common, List<RawItem> items)>();
        foreach (var dir in Directory.GetDirectories(uiDir).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(dir);
            var file = Path.Combine(dir, name + ".json");
            if (!File.Exists(file)) continue;
            var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new InvalidDataException($"{file}: not a JSON object");
            var pkgName = Str(root, "name") ?? name;
            if (pkgName != name) throw new InvalidDataException($"{file}: package name {pkgName} differs from its folder");
            var pkgId = Str(root, "id") ?? throw new InvalidDataException($"{file}: no package id");
            var items = new List<RawItem>();
            if (root["items"] is JsonArray arr)
                foreach (var n in arr)
                {
                    if (n is not JsonObject o) continue;
                    var id = Str(o, "id") ?? throw new InvalidDataException($"{file}: an item without an id");
                    var kind = Str(o, "kind") ?? "component";
                    items.Add(new RawItem(pkgName, pkgId, id, Str(o, "name") ?? id, kind, Bool(o, "exported", kind == "component"), Str(o, "extends") ?? "component", o));
                }
            docs.Add((pkgName, pkgId, Bool(root, "common", false), items));
        }

        var all = docs.SelectMany(d => d.items).ToList();
        RawItem? Resolve(RawItem owner, JsonObject child)
        {
            var src = Str(child, "src");
            if (src == null) return null;
            if (src.StartsWith(Prefix, StringComparison.Ordinal))
            {
                var rest = src[Prefix.Length..];
                var slash = rest.IndexOf('/');
                return slash >= 0
                    ? all.FirstOrDefault(i => i.PackageName == rest[..slash] && i.Name == rest[(slash + 1)..])
                    : all.FirstOrDefault(i => i.Url == src);
            }
            var pkg = Str(child, "package") ?? owner.PackageName;
            return all.FirstOrDefault(i => i.PackageName == pkg && i.Name == src) ?? all.FirstOrDefault(i => i.PackageName == pkg && i.Id == src);
        }

        var result = new List<BindingPackage>();
        foreach (var (name, id, common, items) in docs)
        {
            var classes = new List<BindingClass>();
            foreach (var item in items.Where(i => i.HasClass).OrderBy(i => i.Url, StringComparer.Ordinal))
                classes.Add(new BindingClass(name, item.Name, item.Url, BaseType(item.Extends, item), Members(item, Resolve)));
            var dup = classes.GroupBy(c => c.ItemName).FirstOrDefault(g => g.Count() > 1);
            if (dup != null) throw new InvalidDataException($"{name}: two exported components are called {dup.Key}");
            result.Add(new BindingPackage(name, id, common, classes, items.Select(i => i.Name).ToList()));
        }
        return result;
    }

    static List<BindingMember> Members(RawItem item, Func<RawItem, JsonObject, RawItem?> resolve)
    {
        var members = new List<BindingMember>();
        var i = 0;
        if (item.Node["controllers"] is JsonArray ctrls)
            foreach (var _ in ctrls) members.Add(new BindingMember("controller" + i, "UiController", $"GetControllerAt({i++})"));
        if (item.Node["children"] is JsonArray kids)
            for (var c = 0; c < kids.Count; c++)
            {
                if (kids[c] is not JsonObject child || !Bool(child, "bind", false)) continue;
                var type = ChildType(item, child, resolve(item, child), c);
                members.Add(new BindingMember("child" + c, type, $"({type})GetChildAt({c})"));
            }
        i = 0;
        if (item.Node["transitions"] is JsonArray trans)
            foreach (var _ in trans) members.Add(new BindingMember("transition" + i, "UiTransition", $"GetTransitionAt({i++})"));
        return members;
    }

    static string ChildType(RawItem owner, JsonObject child, RawItem? src, int index)
    {
        var kind = (Str(child, "kind") ?? "graph").ToLowerInvariant();
        switch (kind)
        {
            case "text": return "UiTextField";
            case "richtext": return "UiRichTextField";
            case "input": return "UiTextInput";
            case "graph": return "UiGraph";
            case "image": return "UiImage";
            case "loader": return "UiLoader";
            case "group": return "UiGroup";
            case "list": return "UiList";
            case "component" or "button" or "progressbar":
                if (Str(child, "src") != null && src == null)
                    throw new InvalidDataException($"{owner.PackageName}/{owner.Name}: child {index} names a missing component {Str(child, "src")}");
                if (src is { HasClass: true })
                    return src.PackageName == owner.PackageName ? src.Name : $"global::{BindingGenerator.Namespace}.{src.PackageName}.{src.Name}";
                return BaseType(src?.Extends ?? kind, owner);
            default:
                throw new InvalidDataException($"{owner.PackageName}/{owner.Name}: child {index} has an unknown kind {kind}");
        }
    }

    static string BaseType(string extends, RawItem item) => extends.ToLowerInvariant() switch
    {
        "component" => "UiComponent",
        "button" => "UiButton",
        "progressbar" => "UiProgressBar",
        _ => throw new InvalidDataException($"{item.PackageName}/{item.Name}: unknown root kind {extends}"),
    };

    static string? Str(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    static bool Bool(JsonObject o, string key, bool fallback) => o[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : fallback;
}

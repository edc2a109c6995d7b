using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.UiTextIds;

/// <summary>
/// Gives the text elements of the UI packages the element ids of the UI text keys in data/config/TextLanguage.json:
/// an element that does not have its key's id yet is found by its English text, and its id is changed (its old id
/// stays as its name, so gears, relations and transitions still find it). Running it again changes nothing.
/// Keys that name no element are listed, with the reason, in <see cref="ReportPath"/>.
/// </summary>
public static class TextIdTool
{
    public const string TablePath = "data/config/TextLanguage.json";
    public const string UiPath = "assets/UI";
    public const string ReportPath = "build/Varuv.UiTextIds/unresolved.tsv";

    public sealed record Outcome(IReadOnlyDictionary<string, byte[]> Files, int Keys, IReadOnlyList<(string key, string why)> Unresolved);

    /// <summary>What the package files and the report should hold (only the files the tool writes), by repository path.</summary>
    public static Outcome Make(string root)
    {
        var rows = ReadTable(Path.Combine(root, TablePath));
        var packages = new Dictionary<string, PackageFile>(StringComparer.Ordinal);
        foreach (var dir in Directory.GetDirectories(Path.Combine(root, UiPath)).Order(StringComparer.Ordinal))
        {
            var file = Path.Combine(dir, Path.GetFileName(dir) + ".json");
            if (!File.Exists(file)) continue;
            var p = PackageFile.Read(file);
            if (p.id != null) packages.TryAdd(p.id, p);
        }

        var groups = new List<(string elementKey, TextKey first, List<(TextKey key, string en)> keys)>();
        var byElement = new Dictionary<string, List<(TextKey, string)>>(StringComparer.Ordinal);
        var unresolved = new List<(string, string)>();
        foreach (var (key, en) in rows)
        {
            if (TextKey.Parse(key) is not { } k)
            {
                unresolved.Add((key, "not a text key"));
                continue;
            }
            if (!byElement.TryGetValue(k.ElementKey, out var list))
            {
                byElement[k.ElementKey] = list = new();
                groups.Add((k.ElementKey, k, list));
            }
            list.Add((k, en));
        }

        var changes = new Dictionary<PackageFile, List<(ChildText, string)>>();
        var claimed = new HashSet<ChildText>();
        foreach (var (_, first, keys) in groups)
        {
            string? why = null;
            ChildText? element = null;
            if (!packages.TryGetValue(first.PackageId, out var pkg)) why = "no package has the id " + first.PackageId;
            else if (!pkg.items.TryGetValue(first.ItemId, out var children)) why = $"{Name(pkg)} has no item {first.ItemId}";
            else
            {
                element = children.FirstOrDefault(c => c.Id == first.ElementId)
                    ?? children.FirstOrDefault(c => c.HasPlainId && !claimed.Contains(c) && keys.Any(k => Shows(c, k.key.Part, k.en)));
                if (element == null) why = $"no text element of {Name(pkg)} {first.ItemId} shows " + JsonSerializer.Serialize(keys[0].en);
                else if (element.Id != first.ElementId)
                {
                    claimed.Add(element);
                    if (!changes.TryGetValue(pkg, out var edits)) changes[pkg] = edits = new();
                    edits.Add((element, first.ElementId));
                }
            }
            foreach (var (k, _) in keys)
            {
                var missing = why ?? (element == null ? null : MissingPart(element, first.ElementId, k.Part));
                if (missing != null) unresolved.Add((k.Key, missing));
            }
        }

        var files = new SortedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (pkg, edits) in changes)
            files[Path.GetRelativePath(root, pkg.path).Replace('\\', '/')] = pkg.WithIds(edits);
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Count; i++) order.TryAdd(rows[i].key, i);
        unresolved = unresolved.OrderBy(u => order[u.Item1]).ToList();
        files[ReportPath] = Report(unresolved);
        return new Outcome(files, rows.Count, unresolved);
    }

    /// <summary>Writes what differs; returns the paths written.</summary>
    public static IReadOnlyList<string> Write(string root)
    {
        var changed = Differences(root, out var outcome);
        foreach (var path in changed)
        {
            var full = Path.Combine(root, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var tmp = full + ".tmp";
            File.WriteAllBytes(tmp, outcome.Files[path]);
            File.Move(tmp, full, overwrite: true);
        }
        return changed;
    }

    /// <summary>The paths whose committed content differs from what the tool makes.</summary>
    public static IReadOnlyList<string> Differences(string root) => Differences(root, out _);

    static IReadOnlyList<string> Differences(string root, out Outcome outcome)
    {
        outcome = Make(root);
        var changed = new List<string>();
        foreach (var (path, content) in outcome.Files)
        {
            var full = Path.Combine(root, path);
            if (!File.Exists(full) || !File.ReadAllBytes(full).AsSpan().SequenceEqual(content)) changed.Add(path);
        }
        return changed;
    }

    static string Name(PackageFile p) => Path.GetFileNameWithoutExtension(p.path);

    static bool Shows(ChildText c, string? part, string en)
    {
        if (Normal(en).Length == 0) return false;
        var text = part switch
        {
            null => c.Text,
            "prompt" => c.Prompt,
            "texts_def" => c.GearDefault,
            _ => GearText(c, part),
        };
        return text != null && Normal(text) == Normal(en);
    }

    static string? MissingPart(ChildText c, string id, string? part) => part switch
    {
        null => null,
        "prompt" => c.Prompt == null ? $"element {id} has no prompt" : null,
        "texts_def" => c.GearDefault == null ? $"element {id} has no text gear default" : null,
        _ => GearText(c, part) == null ? $"element {id} has no text gear value {part["texts_".Length..]}" : null,
    };

    static string? GearText(ChildText c, string part) =>
        int.TryParse(part.AsSpan("texts_".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
        && n < c.GearTexts.Count ? c.GearTexts[n] : null;

    /// <summary>Case and runs of white space do not count: "Play as guest" shows "Play as Guest".</summary>
    static string Normal(string s) => string.Join(' ', s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).ToLowerInvariant();

    static List<(string key, string en)> ReadTable(string path)
    {
        var rows = JsonNode.Parse(File.ReadAllText(path)) as JsonArray ?? throw new InvalidDataException(path + ": not a JSON array");
        var list = new List<(string, string)>();
        foreach (var r in rows)
            if (r is JsonObject o && o["key"] is JsonValue k && k.TryGetValue<string>(out var key))
                list.Add((key, o["en"] is JsonValue e && e.TryGetValue<string>(out var en) ? en : ""));
        return list;
    }

    static byte[] Report(List<(string key, string why)> unresolved)
    {
        var sb = new StringBuilder();
        sb.Append("# UI text keys of ").Append(TablePath).Append(" that name no text element in ").Append(UiPath)
            .Append(", and why. Made by build/Varuv.UiTextIds; do not edit.\n");
        sb.Append("# ").Append(unresolved.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" keys\n");
        foreach (var (key, why) in unresolved) sb.Append(key).Append('\t').Append(why).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}

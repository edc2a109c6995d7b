using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Varuv.UiBindingGen;

/// <summary>
/// Reads the window table: an object of areas (the last part of the windows' namespace, "Lobby" for
/// Varuv.Client.Game.Lobby), each an object of windows by class name. A row names the package and the asset the
/// window shows, its layer, its flags and its model; a key the table does not know stops the generator, so a typo
/// never turns into a silently missing flag.
/// </summary>
internal static partial class WindowTable
{
    static readonly HashSet<string> Keys = new(StringComparer.Ordinal)
    {
        "package", "asset", "layer", "openAnim", "closeAnim", "mask", "maskClickClose", "update", "model", "com", "constructor", "listed",
    };

    [GeneratedRegex(@"^[A-Za-z_]\w*$")]
    private static partial Regex Identifier();

    public static List<WindowDecl> Read(string file)
    {
        var root = JsonNode.Parse(File.ReadAllText(file), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
            ?? throw new InvalidDataException($"{file}: not a JSON object");
        var rows = new List<WindowDecl>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (area, windows) in root)
        {
            if (!Identifier().IsMatch(area) || windows is not JsonObject list) throw new InvalidDataException($"{file}: area {area} is not an object of windows");
            foreach (var (name, node) in list)
            {
                var where = $"{file}: window {name}";
                if (node is not JsonObject o) throw new InvalidDataException($"{where} is not an object");
                if (!Identifier().IsMatch(name) || !names.Add(name)) throw new InvalidDataException($"{where} is not a class name or is named twice");
                foreach (var (key, _) in o)
                    if (!Keys.Contains(key)) throw new InvalidDataException($"{where} has an unknown key {key}");
                var constructor = Str(o, "constructor");
                if (constructor is not (null or "own")) throw new InvalidDataException($"{where}: constructor is \"own\" or left out");
                rows.Add(new WindowDecl(area, name,
                    Str(o, "package") ?? throw new InvalidDataException($"{where} has no package"),
                    Str(o, "asset") ?? throw new InvalidDataException($"{where} has no asset"),
                    Id(o, "layer", where) ?? throw new InvalidDataException($"{where} has no layer"),
                    Bool(o, "openAnim", false), Bool(o, "closeAnim", false), Bool(o, "mask", false),
                    Bool(o, "maskClickClose", false), Bool(o, "update", false),
                    Id(o, "model", where), Id(o, "com", where) ?? "com", constructor == "own", Bool(o, "listed", true)));
            }
        }
        return rows;
    }

    static string? Id(JsonObject o, string key, string where)
    {
        var s = Str(o, key);
        if (s != null && !Identifier().IsMatch(s)) throw new InvalidDataException($"{where}: {key} {s} is not a name");
        return s;
    }

    static string? Str(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    static bool Bool(JsonObject o, string key, bool fallback) => o[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : fallback;
}

using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.UiTextIds;

/// <summary>A package file read for its component items' texts, keeping its bytes so that edits leave the rest as written.</summary>
internal sealed class PackageFile
{
    static readonly JsonDocumentOptions DocOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    PackageFile(string path, byte[] bytes, string? id, Dictionary<string, List<ChildText>> items)
    {
        this.path = path;
        this.bytes = bytes;
        this.id = id;
        this.items = items;
    }

    public string path { get; }
    public byte[] bytes { get; }
    public string? id { get; }
    /// <summary>The children of every item with children, by item id.</summary>
    public Dictionary<string, List<ChildText>> items { get; }

    public static PackageFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var root = JsonNode.Parse(bytes, documentOptions: DocOptions) as JsonObject
            ?? throw new InvalidDataException(path + ": not a JSON object");
        var spots = Locate(bytes);
        var items = new Dictionary<string, List<ChildText>>(StringComparer.Ordinal);
        if (root["items"] is JsonArray arr)
            for (var i = 0; i < arr.Count; i++)
            {
                if (arr[i] is not JsonObject item || Str(item, "id") is not { } itemId || item["children"] is not JsonArray kids) continue;
                var list = new List<ChildText>();
                for (var c = 0; c < kids.Count; c++)
                {
                    if (kids[c] is not JsonObject o) continue;
                    var spot = spots.TryGetValue((i, c), out var s) ? s : throw new InvalidDataException($"{path}: child {c} of {itemId} not found");
                    list.Add(Child(o, c, spot));
                }
                items.TryAdd(itemId, list);
            }
        return new PackageFile(path, bytes, Str(root, "id"), items);
    }

    static ChildText Child(JsonObject o, int index, (int obj, int idStart, int idEnd) spot)
    {
        var explicitId = Str(o, "id");
        var gearTexts = new List<string?>();
        string? gearDefault = null;
        if (o["gears"] is JsonObject gears && gears["text"] is JsonObject textGear)
        {
            gearDefault = Str(textGear, "default");
            if (textGear["pages"] is JsonObject pages)
                foreach (var (_, v) in pages) gearTexts.Add(v is JsonValue jv && jv.TryGetValue<string>(out var s) ? s : null);
        }
        // A button instance shows its "title"; a text its "text".
        var text = Str(o, "text") ?? Str(o, "title");
        return new ChildText(index, explicitId ?? "n" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), explicitId != null,
            o["name"] != null, text, Str(o, "prompt"), gearTexts, gearDefault, spot.obj, spot.idStart, spot.idEnd);
    }

    static string? Str(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    enum Role { Other, Root, Items, Item, Children, Child }

    /// <summary>Byte offsets of every child object of items[i].children[c]: its '{' and its "id" value (-1 without one).</summary>
    static Dictionary<(int item, int child), (int obj, int idStart, int idEnd)> Locate(byte[] bytes)
    {
        var result = new Dictionary<(int, int), (int, int, int)>();
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        var roles = new Stack<(Role role, string? prop, int count)>();
        int item = -1, child = -1;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    var top = roles.Pop();
                    roles.Push((top.role, reader.GetString(), top.count));
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    var role = Role.Root;
                    if (roles.Count > 0)
                    {
                        var parent = roles.Pop();
                        role = (parent.role, parent.prop, reader.TokenType) switch
                        {
                            (Role.Root, "items", JsonTokenType.StartArray) => Role.Items,
                            (Role.Items, _, JsonTokenType.StartObject) => Role.Item,
                            (Role.Item, "children", JsonTokenType.StartArray) => Role.Children,
                            (Role.Children, _, JsonTokenType.StartObject) => Role.Child,
                            _ => Role.Other,
                        };
                        if (role == Role.Item) { item = parent.count; child = -1; }
                        if (role == Role.Child)
                        {
                            child = parent.count;
                            result[(item, child)] = ((int)reader.TokenStartIndex, -1, -1);
                        }
                        roles.Push((parent.role, null, parent.count + 1));
                    }
                    roles.Push((role, null, 0));
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    roles.Pop();
                    break;
                default:
                    var owner = roles.Pop();
                    if (owner.role == Role.Child && owner.prop == "id" && reader.TokenType == JsonTokenType.String)
                    {
                        var start = (int)reader.TokenStartIndex;
                        result[(item, child)] = (result[(item, child)].Item1, start, start + reader.ValueSpan.Length + 2);
                    }
                    roles.Push((owner.role, null, owner.count + 1));
                    break;
            }
        }
        return result;
    }

    /// <summary>The file's text with the given children's ids changed, each keeping its old id as its name.</summary>
    public byte[] WithIds(IEnumerable<(ChildText child, string newId)> changes)
    {
        var edits = new List<(int at, int remove, string insert)>();
        foreach (var (c, newId) in changes)
        {
            var keepName = c.HasName ? "" : ", \"name\": " + JsonSerializer.Serialize(c.Id);
            if (c.IdValueStart >= 0) edits.Add((c.IdValueStart, c.IdValueEnd - c.IdValueStart, JsonSerializer.Serialize(newId) + keepName));
            else edits.Add((c.ObjectStart + 1, 0, " \"id\": " + JsonSerializer.Serialize(newId) + keepName + ","));
        }
        var output = new List<byte>(bytes.Length + edits.Count * 32);
        var pos = 0;
        foreach (var (at, remove, insert) in edits.OrderBy(e => e.at))
        {
            output.AddRange(bytes.AsSpan(pos, at - pos).ToArray());
            output.AddRange(Encoding.UTF8.GetBytes(insert));
            pos = at + remove;
        }
        output.AddRange(bytes.AsSpan(pos).ToArray());
        return output.ToArray();
    }
}

using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Varuv.Client.Framework.Config;

/// <summary>
/// Finds the tables of a configuration file as slices of its UTF-8 text, without building a document: each table
/// is read into rows straight from its slice, once, by the table that wants it.
/// </summary>
internal static class ConfigTableScanner
{
    /// <summary>The members of the object under <paramref name="wrapper"/> (built-in files: "value"), or null when it is missing.</summary>
    public static Dictionary<string, ReadOnlyMemory<byte>>? TablesUnder(string json, string wrapper, ConfigData into)
    {
        var bytes = Utf8(json, into);
        var reader = Open(bytes);
        while (NextMember(ref reader, out var name))
        {
            if (name == wrapper && reader.TokenType == JsonTokenType.StartObject) return Members(bytes, ref reader);
            reader.Skip();
        }
        return null;
    }

    /// <summary>Every member of the top object (downloaded files, "version" included), or null without <paramref name="required"/>.</summary>
    public static Dictionary<string, ReadOnlyMemory<byte>>? TopMembers(string json, string required, ConfigData into)
    {
        var bytes = Utf8(json, into);
        var reader = Open(bytes);
        var map = Members(bytes, ref reader, top: true);
        return map.ContainsKey(required) ? map : null;
    }

    static ArraySegment<byte> Utf8(string json, ConfigData into)
    {
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(json.Length));
        into.Hold(rented);
        return new ArraySegment<byte>(rented, 0, Encoding.UTF8.GetBytes(json, rented));
    }

    static Utf8JsonReader Open(ArraySegment<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the text is not a JSON object");
        return reader;
    }

    static bool NextMember(ref Utf8JsonReader reader, out string name)
    {
        name = "";
        if (!reader.Read() || reader.TokenType == JsonTokenType.EndObject) return false;
        name = reader.GetString()!;
        reader.Read();
        return true;
    }

    // The reader stands on the object's start; reads to its end.
    static Dictionary<string, ReadOnlyMemory<byte>> Members(ArraySegment<byte> bytes, ref Utf8JsonReader reader, bool top = false)
    {
        var map = new Dictionary<string, ReadOnlyMemory<byte>>(StringComparer.Ordinal);
        while (NextMember(ref reader, out var name))
        {
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            map[name] = bytes.AsMemory(start, (int)reader.BytesConsumed - start);
        }
        if (top && reader.Read()) throw new JsonException("text after the configuration object");
        return map;
    }
}

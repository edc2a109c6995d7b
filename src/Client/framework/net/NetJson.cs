/*
 * Serializes and parses records through one shared set of options, with an indented copy for
 * readable output.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Net;

/// <summary>JSON settings of the message records: public fields by name, unknown members ignored, nulls written.</summary>
internal static class NetJson
{
    public static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Copies Compact, so it must stay below it: static initializers run in textual order, and
    /// Compact would still be null.
    /// </summary>
    public static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Compact);

    /// <summary>
    /// The given type decides which members are written, so a base type leaves out a derived
    /// record's own fields.
    /// </summary>
    public static string Serialize(object? value, Type type) => JsonSerializer.Serialize(value, type, Compact);

    /// <summary>
    /// Null or empty text gives null; malformed text throws JsonException.
    /// </summary>
    public static object? Deserialize(string text, Type type) =>
        string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize(text, type, Compact);

    public static string PrintIndented(JsonNode? node) => node == null ? "" : node.ToJsonString(Indented);
}

using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Varuv.Client.Framework.Data;

/// <summary>
/// The framework's JSON settings and operations. Records are read and written by their public fields and
/// properties; dates use one fixed text form. Errors of the JSON layer go to the caller.
/// </summary>
public static class SerializeUtil
{
    public static readonly JsonSerializerOptions CompactSettings = Make(false);
    public static readonly JsonSerializerOptions IndentedSettings = Make(true);
    /// <summary>Writes what <see cref="CompactSettings"/> writes without per-call state: for records written every few seconds.</summary>
    public static readonly JsonSerializerOptions CompactWritingSettings = OneLevelJsonWriting.For(CompactSettings);

    static JsonSerializerOptions Make(bool indented)
    {
        var o = new JsonSerializerOptions
        {
            WriteIndented = indented,
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        o.Converters.Add(new DateTimeJsonConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    public static string ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), CompactSettings);
    public static string ToJson(object? obj, Type declaredType) => JsonSerializer.Serialize(obj, declaredType, CompactSettings);
    public static string ToJson<T>(T obj) => JsonSerializer.Serialize(obj, CompactSettings);
    public static string ToJsonText(string? text) => JsonSerializer.Serialize(text, CompactSettings);
    public static string ToJsonIndented(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), IndentedSettings);
    public static string ToJsonIndented(object? obj, Type declaredType) => JsonSerializer.Serialize(obj, declaredType, IndentedSettings);
    public static string ToJsonIndented<T>(T obj) => JsonSerializer.Serialize(obj, IndentedSettings);

    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, CompactSettings);
    public static object? FromJson(string json, Type type) => JsonSerializer.Deserialize(json, type, CompactSettings);

    public static JsonObject ToJObject(object obj) =>
        JsonSerializer.SerializeToNode(obj, obj.GetType(), CompactSettings) as JsonObject
        ?? throw new JsonException($"{obj.GetType().Name} does not write a JSON object");

    public static JsonObject ParseJObject(string json) =>
        JsonNode.Parse(json) as JsonObject ?? throw new JsonException("the text is not a JSON object");

    /// <summary>The "value" member of a built-in configuration file as a map of tables.</summary>
    public static Dictionary<string, JsonElement>? ToDicLocal(string json)
    {
        var root = ParseObjectElement(json);
        if (root.TryGetProperty("value", out var value) && value.ValueKind == JsonValueKind.Object) return ToMap(value);
        LogUtil.LogError("[SerializeUtil] ToDicLocal is null.");
        return null;
    }

    /// <summary>A downloaded configuration file: the whole object (its "version" included) as a map.</summary>
    public static Dictionary<string, JsonElement>? ToDicClient(string json)
    {
        var root = ParseObjectElement(json);
        if (root.TryGetProperty("version", out _)) return ToMap(root);
        LogUtil.LogError("[SerializeUtil] ToDicClient is null.");
        return null;
    }

    // One parse into a standalone element; tables are read from it without re-parsing text.
    static JsonElement ParseObjectElement(string json)
    {
        var root = JsonSerializer.Deserialize<JsonElement>(json, CompactSettings);
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the text is not a JSON object");
        return root;
    }

    static Dictionary<string, JsonElement> ToMap(JsonElement obj)
    {
        var map = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in obj.EnumerateObject()) map[p.Name] = p.Value;
        return map;
    }

    /// <summary>Replaces the target's members by the source's where the source has them; the target's indented text.</summary>
    public static string MergeJObject(JsonObject target, JsonObject source)
    {
        foreach (var key in target.Select(kv => kv.Key).ToList())
            if (source.TryGetPropertyValue(key, out var v)) target[key] = v?.DeepClone();
        return target.ToJsonString(IndentedSettings);
    }

    /// <summary>A new T with the object's values, overwritten by the source's for the members the object has.</summary>
    public static T? OverlayObject<T>(T obj, JsonObject source) where T : notnull
        => FromJson<T>(MergeJObject(ToJObject(obj), source));

    public static string ToEngineJson(object? obj) => ToJson(obj);
    public static object? FromEngineJson(string json) => JsonNode.Parse(json);
}

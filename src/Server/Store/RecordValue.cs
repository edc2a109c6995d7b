using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Server.Store;

/// <summary>
/// A request's value as the kept record holds it, written back as the same text a tree parsed from the request
/// writes: texts, whole numbers in their plain form and the literals as plain values, which hold no copy of the
/// request; any other number (its text is kept as it came: "1.50" stays "1.50"), object or array parsed on its own.
/// </summary>
public static class RecordValue
{
    static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static JsonNode? Of(JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Null:
                return null;
            case JsonValueKind.True:
                return JsonValue.Create(true);
            case JsonValueKind.False:
                return JsonValue.Create(false);
            case JsonValueKind.String:
                return JsonValue.Create(value.GetString()!);
            case JsonValueKind.Number when IsPlainWhole(JsonMarshal.GetRawUtf8Value(value)) && value.TryGetInt64(out long whole):
                return JsonValue.Create(whole);
            default:
                return JsonNode.Parse(JsonMarshal.GetRawUtf8Value(value), null, Strict);
        }
    }

    /// <summary>Digits alone, with a minus before any but zero: the form a whole number is written back in.</summary>
    static bool IsPlainWhole(ReadOnlySpan<byte> text) =>
        !text.ContainsAny(".eE"u8) && !text.SequenceEqual("-0"u8);
}

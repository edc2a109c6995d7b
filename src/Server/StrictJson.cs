using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Server;

/// <summary>
/// Reads JSON from outside as one object that every later read can trust: a member named twice or a text holding
/// half of a surrogate pair is refused here, where it is a bad request, instead of throwing in the middle of a route.
/// </summary>
public static class StrictJson
{
    static readonly JsonDocumentOptions Options = new() { AllowDuplicateProperties = false };

    /// <summary>The object, or null with what is wrong with the text.</summary>
    public static JsonObject? ParseObject(ReadOnlyMemory<byte> utf8, out string error)
    {
        try
        {
            using (var document = JsonDocument.Parse(utf8, Options))
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                {
                    error = "not a JSON object";
                    return null;
                }
                CheckTexts(document.RootElement);
            }
            error = "";
            return JsonNode.Parse(utf8.Span, null, Options) as JsonObject;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
        }
        catch (InvalidOperationException)
        {
            error = "a text holds a lone surrogate";
        }
        return null;
    }

    // GetString throws on a lone surrogate escape; reading every text once finds them all.
    static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                element.GetString();
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    CheckTexts(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    CheckTexts(item);
                break;
        }
    }
}

using System.Buffers;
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

    /// <summary>An empty object, for a request without a body; never disposed.</summary>
    public static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement;

    /// <summary>The object, or null with what is wrong with the text.</summary>
    public static JsonObject? ParseObject(ReadOnlyMemory<byte> utf8, out string error) =>
        Checked(utf8, static text => JsonNode.Parse(text.Span, null, Options) as JsonObject, out error);

    /// <summary>
    /// The object as a document read in place over <paramref name="utf8"/> (valid while the text is, and until it
    /// is disposed), or null with what is wrong with the text: the same checks as <see cref="ParseObject"/>, without
    /// a copy of the text or a tree.
    /// </summary>
    public static JsonDocument? ParseDocument(ReadOnlyMemory<byte> utf8, out string error) =>
        Checked(utf8, static text => JsonDocument.Parse(text, Options), out error);

    static T? Checked<T>(ReadOnlyMemory<byte> utf8, Func<ReadOnlyMemory<byte>, T?> parse, out string error) where T : class
    {
        try
        {
            if (!CheckTexts(utf8.Span))
            {
                error = "not a JSON object";
                return null;
            }
            error = "";
            return parse(utf8);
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

    /// <summary>
    /// Reads the text once, unescaping every name and string into a kept buffer (which throws on a lone surrogate
    /// or bytes that are not UTF-8) without making strings of them. False when the text is no object.
    /// </summary>
    static bool CheckTexts(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = Options.MaxDepth });
        if (!reader.Read())
            throw new JsonException("the text is empty");
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        char[]? rented = null;
        Span<char> chars = stackalloc char[256];
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName))
                    continue;
                // Unescaped, a text has at most as many characters as it has bytes.
                if (reader.ValueSpan.Length > chars.Length)
                {
                    if (rented is not null) ArrayPool<char>.Shared.Return(rented);
                    chars = rented = ArrayPool<char>.Shared.Rent(reader.ValueSpan.Length);
                }
                reader.CopyString(chars);
            }
        }
        finally
        {
            if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        }
        return true;
    }
}

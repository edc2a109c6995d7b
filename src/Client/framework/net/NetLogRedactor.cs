using Varuv.Client.Framework.Data;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Hides secret members (tokens, purchase data) in logged requests and replies, at any depth.
/// Only the log text is changed; what travels is untouched.
/// </summary>
public static class NetLogRedactor
{
    public const string Hidden = "***";

    static readonly HashSet<string> secretMembers = new(StringComparer.OrdinalIgnoreCase)
    {
        "token", "access_token", "refresh_token", "id_token", "idToken", "accessToken", "auth_token",
        "purchaseToken", "purchase_token", "purchaseData", "receipt", "receipt_data", "signature", "dataSignature", "signedData", "originalJson",
        "password", "secret", "firebase_token",
    };

    public static void AddSecretMember(string name)
    {
        lock (secretMembers) secretMembers.Add(name);
    }

    public static bool IsSecret(string name)
    {
        lock (secretMembers) return secretMembers.Contains(name);
    }

    /// <summary>A record as compact JSON with its secrets hidden.</summary>
    public static string RedactObject(object? record)
    {
        if (record == null) return "null";
        try
        {
            var node = JsonSerializer.SerializeToNode(record, record.GetType(), SerializeUtil.CompactSettings);
            Redact(node);
            return node?.ToJsonString(SerializeUtil.CompactSettings) ?? "null";
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return "(unprintable " + record.GetType().Name + ")";
        }
    }

    /// <summary>A JSON text with its secrets hidden; a text that does not parse is not shown at all.</summary>
    public static string RedactJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return json ?? "";
        try
        {
            var node = JsonNode.Parse(json);
            Redact(node);
            return node?.ToJsonString(SerializeUtil.IndentedSettings) ?? "null";
        }
        catch (JsonException)
        {
            return "(unparsable JSON, " + json.Length + " characters)";
        }
    }

    public static void Redact(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                List<string>? hide = null;
                foreach (var (name, value) in obj)
                {
                    if (IsSecret(name)) (hide ??= new()).Add(name);
                    else Redact(value);
                }
                if (hide != null)
                    foreach (var name in hide) obj[name] = Hidden;
                break;
            case JsonArray array:
                foreach (var item in array) Redact(item);
                break;
        }
    }
}

using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Config;

/// <summary>
/// The content hash of a downloaded configuration: MD5, in lower-case hexadecimal, of the configuration object
/// without its "version" member, written as compact JSON. The server announces it as that "version".
/// </summary>
public static class ConfigHash
{
    public const string VersionMember = "version";

    public static string Of(JsonObject config)
    {
        var content = new JsonObject();
        foreach (var (name, value) in config)
            if (name != VersionMember) content[name] = value?.DeepClone();
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(content.ToJsonString())));
    }

    /// <summary>The hash of configuration JSON text; null when the text is not a JSON object.</summary>
    public static string? OfText(string json)
    {
        try
        {
            return JsonNode.Parse(json) is JsonObject o ? Of(o) : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}

using System.Text.Json;
using Varuv.Client.Tools;

namespace Varuv.BuildInfo;

/// <summary>The build-info resource: the build's facts as JSON, enciphered, as base64 text.</summary>
public static class BuildInfoFile
{
    public const string DefaultTitle = "Varuv · 开发版本";

    /// <summary>The resource text of this machine's facts now.</summary>
    public static string MakeText(string title, string key, string iv)
    {
        var json = JsonSerializer.Serialize(DocumentationData.Current(title));
        return Convert.ToBase64String(BuildInfoCipher.Encrypt(json, key, iv));
    }

    /// <summary>Writes the resource, by way of a temporary file so a failed build never leaves half of one.</summary>
    public static void Write(string path, string title, string key, string iv)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        File.WriteAllText(temp, MakeText(title, key, iv));
        File.Move(temp, path, true);
    }
}

using System.Text.Json;

namespace Varuv.Client.Framework.Config;

/// <summary>A parsed configuration file: the path read and its tables by name (null when the file lacked its wrapper).</summary>
public sealed class ConfigData
{
    public string curPath = "";
    public Dictionary<string, JsonElement>? tables;
}

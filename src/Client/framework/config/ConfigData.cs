namespace Varuv.Client.Framework.Config;

/// <summary>A parsed configuration file: the path read and its tables by name (null when the file lacked its wrapper).</summary>
public sealed class ConfigData
{
    public string curPath = "";
    /// <summary>Each table's JSON text (UTF-8), read into rows by the table itself.</summary>
    public Dictionary<string, ReadOnlyMemory<byte>>? tables;
}

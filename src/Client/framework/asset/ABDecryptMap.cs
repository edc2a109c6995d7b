namespace Varuv.Client.Framework.Asset;

/// <summary>The bundle map file's two tables; nothing reads their entries.</summary>
public sealed class ABDecryptMap
{
    public Dictionary<string, string> abDict = new();
    public Dictionary<string, string> pathMapDict = new();
}

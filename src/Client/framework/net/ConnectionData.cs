namespace Varuv.Client.Framework.Net;

/// <summary>The stored score history of one URL: the last scores, oldest first, and how many were dropped before them.</summary>
public sealed class ConnectionData
{
    public string? url;
    public int idx;
    public List<int>? sort;

    public int GetWeight() => sort?.Sum() ?? 0;
}

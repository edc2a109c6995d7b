namespace Varuv.Client.VantorCore.Data;

/// <summary>A self-promotion ad announced by the host.</summary>
public class TamvorelAdInfo
{
    public string? id;
    public string? format;
    public string? type;
    public string? action;
}

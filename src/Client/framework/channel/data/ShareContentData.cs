namespace Varuv.Client.VantorCore.Data;

/// <summary>Share texts per target.</summary>
public class ShareContentData
{
    public string? whatsapp;
    public string? more;
}

using System.Text.Json.Nodes;

namespace Varuv.Client.VantorCore.Data;

/// <summary>A one-time purchase with its signature; sent unchanged as the receipt to the server.</summary>
public class IapPurchaseData
{
    public string? dataSignature;
    public string? packageName;
    public JsonNode? purchaseData;

    public override string ToString() => $"IapPurchaseData(packageName={packageName}, dataSignature={Hidden.Mark(dataSignature)})";
}

namespace Varuv.Client.VantorCore.Data;

/// <summary>A product-details query for the host.</summary>
public class ProductDetailsData
{
    public List<string> iap_list = new();
    public List<string> subs_list = new();
}

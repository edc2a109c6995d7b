namespace Varuv.Client.VantorCore.Data;

/// <summary>The receipt inside the subscription report to the server.</summary>
public class C2S_subscribeCallback_info
{
    public C2S_subscribeCallback_info_data purchaseData = new();
}

using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Game.Protocol;

public class C2S_iapCallback_data
{
    public IapPurchaseData? receipt = new();
}

using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Game.Protocol;

public class C2S_subscribeCallback_data
{
    public C2S_subscribeCallback_info? receipt = new();
}

namespace Varuv.Client.Game.Protocol;

public class C2S_subscribeOrder_data
{
    public int goods_id;
}

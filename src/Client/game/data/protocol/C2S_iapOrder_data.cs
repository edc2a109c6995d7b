namespace Varuv.Client.Game.Protocol;

public class C2S_iapOrder_data
{
    public int goods_id;
}

namespace Varuv.Client.Game.Protocol;

public class C2S_iapNotifyAck_data
{
    public int id;
}

namespace Varuv.Client.Game.Protocol;

public class C2S_subscribeNotifyAck_data
{
    public int id;
}

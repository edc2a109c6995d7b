namespace Varuv.Client.Game.Protocol;

public class C2S_heartbeat_data
{
    public long ts;
}

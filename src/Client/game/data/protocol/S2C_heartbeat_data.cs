namespace Varuv.Client.Game.Protocol;

/// <summary>Server time in milliseconds.</summary>
public class S2C_heartbeat_data
{
    public long ts;
}

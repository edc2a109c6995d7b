namespace Varuv.Client.Game.Protocol;

public class C2S_timer_sync_data
{
    public List<string>? ids;
}

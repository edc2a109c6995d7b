namespace Varuv.Client.Game.Protocol;

public class C2S_timer_del_data
{
    public List<string>? ids;
}

namespace Varuv.Client.Game.Protocol;

public class C2S_timer_add_data
{
    public string? id;
    public int timeout;
    public TimerCallBackData? data;
}

/*
 * One S2C_timer_sync_data entry; unlike S2C_timer_out_data, it also has elapsed.
 */
namespace Varuv.Client.Game.Protocol;

public class TimerData
{
    public string? id;
    public int timeout;
    public int elapsed;
    public TimerCallBackData? data;
}

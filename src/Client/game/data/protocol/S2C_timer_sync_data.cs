/*
 * Payload of S2C_timer_sync; timers may be null as well as empty.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_timer_sync_data
{
    public int min_timeout;
    public int max_count;
    public List<TimerData>? timers;
}

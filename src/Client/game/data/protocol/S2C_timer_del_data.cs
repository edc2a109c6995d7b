/*
 * Payload of S2C_timer_del; it carries a count and no timer id.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_timer_del_data
{
    public int timer_cnt;
}

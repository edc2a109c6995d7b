/*
 * Payload of S2C_timer_out; the nested data.tag names the message to raise.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_timer_out_data
{
    public string? id;
    public int timeout;
    public TimerCallBackData? data;
}

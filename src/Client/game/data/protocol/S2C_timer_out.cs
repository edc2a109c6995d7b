/*
 * Timer expiry notification; unlike the add, delete and sync messages, it sets a route too.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_timer_out : S2CJsonProto
{
    public S2C_timer_out_data? data;

    public S2C_timer_out()
    {
        type = "S2C_timer_out";
        route = "NOTIFY_USER_TIMER_OUT";
    }
}

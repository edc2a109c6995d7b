/*
 * Timer deletion message whose payload returns a count, not a timer.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_timer_del : S2CJsonProto
{
    public S2C_timer_del_data? data;

    public S2C_timer_del()
    {
        type = "S2C_timer_del";
    }
}

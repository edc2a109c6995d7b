/*
 * Timer addition message; its constructor presets the type and no route.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_timer_add : S2CJsonProto
{
    public S2C_timer_add_data? data;

    public S2C_timer_add()
    {
        type = "S2C_timer_add";
    }
}

/*
 * Timer synchronisation message that brings the timer list together with its limits.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_timer_sync : S2CJsonProto
{
    public S2C_timer_sync_data? data;

    public S2C_timer_sync()
    {
        type = "S2C_timer_sync";
    }
}

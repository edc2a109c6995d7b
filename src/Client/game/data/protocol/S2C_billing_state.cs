/*
 * Billing state message; data stays null until a payload is assigned.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_billing_state : S2CJsonProto
{
    public S2C_billing_state_data? data;

    public S2C_billing_state()
    {
        type = "S2C_billing_state";
    }
}

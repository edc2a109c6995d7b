/*
 * Coin update message with an empty payload class, so it exposes no new balance.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_update_spec_coin : S2CJsonProto
{
    public S2C_update_spec_coin_data? data;

    public S2C_update_spec_coin()
    {
        type = "S2C_update_spec_coin";
    }
}

/*
 * Purchase callback message, told apart by the type its constructor sets.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_iapCallback : S2CJsonProto
{
    public S2C_iapCallback_data? data;

    public S2C_iapCallback()
    {
        type = "S2C_iapCallback";
    }
}

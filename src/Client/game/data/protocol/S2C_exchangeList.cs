/*
 * Message carrying a list of exchange entries, null until one is assigned.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_exchangeList : S2CJsonProto
{
    public List<S2C_exchangeList_data>? data;

    public S2C_exchangeList()
    {
        type = "S2C_exchangeList";
    }
}

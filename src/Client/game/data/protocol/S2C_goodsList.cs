/*
 * Goods message; its payload groups the goods into separate lists.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_goodsList : S2CJsonProto
{
    public S2C_goodsList_data? data;

    public S2C_goodsList()
    {
        type = "S2C_goodsList";
    }
}

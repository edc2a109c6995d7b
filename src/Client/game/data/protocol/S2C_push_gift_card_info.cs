/*
 * Gift card message about one card, since data is a single object, not a list.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_push_gift_card_info : S2CJsonProto
{
    public S2C_push_gift_card_info_data? data;

    public S2C_push_gift_card_info()
    {
        type = "S2C_push_gift_card_info";
    }
}

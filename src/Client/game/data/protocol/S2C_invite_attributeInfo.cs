/*
 * Message that pairs a user id with an invite code through its payload.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_invite_attributeInfo : S2CJsonProto
{
    public S2C_invite_attributeInfo_data? data;

    public S2C_invite_attributeInfo()
    {
        type = "S2C_invite_attributeInfo";
    }
}

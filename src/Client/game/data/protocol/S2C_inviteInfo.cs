/*
 * Invitation summary message, whose payload joins two counts with a record list.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_inviteInfo : S2CJsonProto
{
    public S2C_inviteInfo_data? data;

    public S2C_inviteInfo()
    {
        type = "S2C_inviteInfo";
    }
}

/*
 * Message carrying one user's record with the ids linked to it.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_thirdidInfo : S2CJsonProto
{
    public S2C_thirdidInfo_data? data;

    public S2C_thirdidInfo()
    {
        type = "S2C_thirdidInfo";
    }
}

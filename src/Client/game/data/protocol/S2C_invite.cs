/*
 * Invite message with a nullable payload and only its type preset.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_invite : S2CJsonProto
{
    public S2C_invite_data? data;

    public S2C_invite()
    {
        type = "S2C_invite";
    }
}

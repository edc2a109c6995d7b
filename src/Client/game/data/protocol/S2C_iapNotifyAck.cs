/*
 * Purchase acknowledgement message; data is nullable, so check it before use.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_iapNotifyAck : S2CJsonProto
{
    public S2C_iapNotifyAck_data? data;

    public S2C_iapNotifyAck()
    {
        type = "S2C_iapNotifyAck";
    }
}

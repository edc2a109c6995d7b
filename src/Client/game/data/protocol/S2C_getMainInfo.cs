/*
 * Main info message; unlike its sibling messages, its constructor also creates an empty data
 * object.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_getMainInfo : S2CJsonProto
{
    public S2C_getMainInfo_data? data;

    public S2C_getMainInfo()
    {
        type = "S2C_getMainInfo";
        data = new S2C_getMainInfo_data();
    }
}

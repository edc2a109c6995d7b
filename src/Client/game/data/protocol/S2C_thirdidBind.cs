/*
 * Binding message whose payload class is empty, so it exposes no result fields.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_thirdidBind : S2CJsonProto
{
    public S2C_thirdidBind_data? data;

    public S2C_thirdidBind()
    {
        type = "S2C_thirdidBind";
    }
}

/*
 * Login message; sequenceNumber sits beside data, not inside it, and starts at 0.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_reg_login : S2CJsonProto
{
    public S2C_reg_login_data? data;
    public int sequenceNumber;

    public S2C_reg_login()
    {
        type = "S2C_reg_login";
    }
}

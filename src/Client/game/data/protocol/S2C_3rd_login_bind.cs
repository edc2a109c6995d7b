using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_3rd_login_bind : S2CJsonProto
{
    public S2C_3rd_login_bind_data? data;

    public S2C_3rd_login_bind()
    {
        type = "S2C_3rd_login_bind";
    }
}

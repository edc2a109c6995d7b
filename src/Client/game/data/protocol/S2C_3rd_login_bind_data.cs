namespace Varuv.Client.Game.Protocol;

public class S2C_3rd_login_bind_data
{
}

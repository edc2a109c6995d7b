namespace Varuv.Client.Game.Login;

/// <summary>The stored form of the last login reply; read back as an <c>S2C_reg_login</c>.</summary>
public class Cache_S2C_reg_login
{
    public string? rawJson;
    public string? type;
    public string? err;
    public Cache_S2C_reg_login_data? data;
}

namespace Varuv.Client.Game.Protocol;

public class C2S_3rd_login_bind_data
{
    public string? facebook_id;
}

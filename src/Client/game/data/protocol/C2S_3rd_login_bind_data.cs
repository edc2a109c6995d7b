namespace Varuv.Client.Game.Protocol;

public class C2S_3rd_login_bind_data
{
    public string? facebook_id;
    /// <summary>The token the desktop host signed for this outside id; the local server answers only with it.</summary>
    public string? firebase_token;
}

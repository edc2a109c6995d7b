namespace Varuv.Client.Game.Protocol;

public class C2S_invite_data
{
    public string? invite_code;
}

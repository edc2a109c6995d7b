namespace Varuv.Client.Game.Protocol;

public class C2S_thirdidBind_data
{
    public string? facebook_id;
}

namespace Varuv.Client.Game.Protocol;

public class C2S_thirdidInfo_data
{
    public string? facebook_id;
}

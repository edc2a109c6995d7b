namespace Varuv.Client.Game.Protocol;

public class C2S_getMainInfo_data
{
    public string? protocol = "getMainInfo";
}

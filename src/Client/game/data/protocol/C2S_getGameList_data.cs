namespace Varuv.Client.Game.Protocol;

public class C2S_getGameList_data
{
    public string? protocol;
}

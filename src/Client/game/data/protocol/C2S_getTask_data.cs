namespace Varuv.Client.Game.Protocol;

public class C2S_getTask_data
{
    public string? protocol;
}

namespace Varuv.Client.Game.Protocol;

public class C2S_adwords_data
{
    public string? referrer;
}

namespace Varuv.Client.Game.Protocol;

public class C2S_goodsList_data
{
    public string[]? types = ["iap", "subscribe"];
}

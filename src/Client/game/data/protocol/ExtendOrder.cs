namespace Varuv.Client.Game.Protocol;

public class ExtendOrder
{
    public string? flag;
    public long redeemID;
}

namespace Varuv.Client.Game.Protocol;

public class S2C_exchangeOrder_data
{
    /// <summary>The order the reply answers, as it was sent; missing from a server that does not echo it.</summary>
    public ExtendOrder? extend;
}

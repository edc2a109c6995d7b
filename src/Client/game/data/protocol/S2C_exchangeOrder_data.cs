namespace Varuv.Client.Game.Protocol;

public class S2C_exchangeOrder_data
{
}

namespace Varuv.Client.Game.Protocol;

public class C2S_exchangeList_data
{
}

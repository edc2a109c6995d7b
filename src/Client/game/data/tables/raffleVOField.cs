/*
 * Names the six raffle columns that raffleVO declares as fields, without the table's id column.
 */
namespace Varuv.Client.Game.Data;

public static class raffleVOField
{
    public const string country = "country";
    public const string pay_method = "pay_method";
    public const string pay_amount = "pay_amount";
    public const string payicon = "payicon";
    public const string is_open = "is_open";
    public const string serverID = "serverID";
}

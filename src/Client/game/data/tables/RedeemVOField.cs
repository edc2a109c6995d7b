/*
 * Names RedeemVO's amount and unit columns as constants matching the fields.
 */
namespace Varuv.Client.Game.Data;

public static class RedeemVOField
{
    public const string amount = "amount";
    public const string unit = "unit";
}

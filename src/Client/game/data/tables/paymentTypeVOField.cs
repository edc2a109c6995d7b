/*
 * Names the three paymentType columns that follow id.
 */
namespace Varuv.Client.Game.Data;

public static class paymentTypeVOField
{
    public const string countryKey = "countryKey";
    public const string payicon = "payicon";
    public const string logo_id = "logo_id";
}

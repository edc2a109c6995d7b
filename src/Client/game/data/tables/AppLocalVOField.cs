/*
 * Column name of AppLocalVO as a constant, matching the model's HeadFields.
 */
namespace Varuv.Client.Game.Data;

public static class AppLocalVOField
{
    public const string value = "value";
}

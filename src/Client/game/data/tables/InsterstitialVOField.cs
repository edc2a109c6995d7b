/*
 * Names InsterstitialVO's four columns as constants, with the same spelling as the fields.
 */
namespace Varuv.Client.Game.Data;

public static class InsterstitialVOField
{
    public const string activation = "activation";
    public const string insertMax = "insertMax";
    public const string insertInterval = "insertInterval";
    public const string intervalInvalid = "intervalInvalid";
}

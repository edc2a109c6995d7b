/*
 * Names the four turntable columns, including Seq with its capital letter.
 */
namespace Varuv.Client.Game.Data;

public static class turntableVOField
{
    public const string Seq = "Seq";
    public const string wheel_item = "wheel_item";
    public const string quantity = "quantity";
    public const string weight = "weight";
}

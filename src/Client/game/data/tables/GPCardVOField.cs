/*
 * Names GPCardVO's card column with a constant equal to the field name.
 */
namespace Varuv.Client.Game.Data;

public static class GPCardVOField
{
    public const string card = "card";
}

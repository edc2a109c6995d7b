/*
 * Names the bingoscore table's one column besides id.
 */
namespace Varuv.Client.Game.Data;

public static class bingoscoreVOField
{
    public const string reward = "reward";
}

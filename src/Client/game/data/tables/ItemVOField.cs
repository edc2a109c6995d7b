/*
 * Names ItemVO's desc column; key and id have no constant here.
 */
namespace Varuv.Client.Game.Data;

public static class ItemVOField
{
    public const string desc = "desc";
}

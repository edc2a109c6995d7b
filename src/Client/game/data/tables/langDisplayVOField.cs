/*
 * Names the three langDisplay columns that follow id.
 */
namespace Varuv.Client.Game.Data;

public static class langDisplayVOField
{
    public const string name = "name";
    public const string language = "language";
    public const string desc = "desc";
}

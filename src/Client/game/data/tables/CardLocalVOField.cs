/*
 * Names CardLocalVO's own columns as constants, each spelled exactly like its field.
 */
namespace Varuv.Client.Game.Data;

public static class CardLocalVOField
{
    public const string Name = "Name";
    public const string Codename = "Codename";
    public const string Value = "Value";
    public const string currency = "currency";
}

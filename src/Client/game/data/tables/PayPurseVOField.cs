/*
 * Names PayPurseVO's four columns as constants, keeping the capital N of Name.
 */
namespace Varuv.Client.Game.Data;

public static class PayPurseVOField
{
    public const string Name = "Name";
    public const string showState = "showState";
    public const string packName = "packName";
    public const string downloadLink = "downloadLink";
}

/*
 * String keys for ADTads rows, so callers need not repeat literals.
 */
namespace Varuv.Client.Game.Data;

public static class ADTadsVOSKey
{
    public const string okspin = "okspin";
    public const string adfly = "adfly";
}

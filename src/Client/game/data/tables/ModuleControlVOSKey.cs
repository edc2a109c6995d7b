/*
 * Names string keys of the ModuleControl table; each value must match the table's key text, casing
 * included.
 */
namespace Varuv.Client.Game.Data;

public static class ModuleControlVOSKey
{
    public const string reward = "reward";
    public const string eggs = "eggs";
    public const string redEnvelope = "redEnvelope";
    public const string doubleCoin = "doubleCoin";
    public const string doubleExp = "doubleExp";
    public const string ppCardFish = "ppCardFish";
}

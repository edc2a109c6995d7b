/*
 * Names string keys of the Item table, so code can refer to an item without a bare literal. Each
 * value must match the table's key text exactly.
 */
namespace Varuv.Client.Game.Data;

public static class ItemVOSKey
{
    public const string roomticket = "roomticket";
    public const string active = "active";
    public const string stars = "stars";
    public const string dollar = "dollar";
    public const string freedaub = "freedaub";
    public const string seconds = "seconds";
    public const string score = "score";
    public const string goldenball = "goldenball";
    public const string video = "video";
    public const string pinduoduo = "pinduoduo";
}

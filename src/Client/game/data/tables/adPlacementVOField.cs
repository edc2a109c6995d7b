/*
 * Names the adPlacement columns apart from id and key.
 */
namespace Varuv.Client.Game.Data;

public static class adPlacementVOField
{
    public const string desc = "desc";
    public const string videoType = "videoType";
    public const string isOpen = "isOpen";
}

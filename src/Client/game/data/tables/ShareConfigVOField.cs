/*
 * Names ShareConfigVO's jump and androidLink columns as constants matching the fields.
 */
namespace Varuv.Client.Game.Data;

public static class ShareConfigVOField
{
    public const string jump = "jump";
    public const string androidLink = "androidLink";
}

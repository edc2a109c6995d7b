/*
 * Names ModuleControlVO's three columns as constants; key is not among them.
 */
namespace Varuv.Client.Game.Data;

public static class ModuleControlVOField
{
    public const string isClose = "isClose";
    public const string newUseCount = "newUseCount";
    public const string useCount = "useCount";
}

/*
 * Names RobotNameVO's Name column with a constant matching the field.
 */
namespace Varuv.Client.Game.Data;

public static class RobotNameVOField
{
    public const string Name = "Name";
}

/*
 * Names the four robot columns; star_num and star_num1 are distinct.
 */
namespace Varuv.Client.Game.Data;

public static class robotVOField
{
    public const string star_num = "star_num";
    public const string time_on_line = "time_on_line";
    public const string star_num1 = "star_num1";
    public const string time_off = "time_off";
}

/*
 * User statistics used in S2C_reg_login_data; online_time and attribute_count are 64-bit.
 */
namespace Varuv.Client.Game.Protocol;

public class Statis
{
    public int online_day;
    public long online_time;
    public int login_count;
    public int invite_count;
    public long attribute_count;
}

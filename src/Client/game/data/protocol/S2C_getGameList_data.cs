/*
 * One S2C_getGameList entry; its tasks reuse S2C_getTask_data, so changes there reach both
 * messages.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_getGameList_data
{
    public string? pg;
    public string? pgname;
    public string? referrer;
    public List<S2C_getTask_data>? task;
    public long uid;
}

/*
 * Task message holding a list, with one S2C_getTask_data per task.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_getTask : S2CJsonProto
{
    public List<S2C_getTask_data>? data;

    public S2C_getTask()
    {
        type = "S2C_getTask";
    }
}

/*
 * Task update message; its payload class is empty and exposes no task state.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_updateTask : S2CJsonProto
{
    public S2C_updateTask_data? data;

    public S2C_updateTask()
    {
        type = "S2C_updateTask";
    }
}

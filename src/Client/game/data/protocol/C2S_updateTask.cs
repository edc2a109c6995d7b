using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_updateTask : C2SJsonProto<C2S_updateTask_data>
{
    public C2S_updateTask()
    {
        type = "C2S_updateTask";
        route = "user.handler.logicInvoke";
        bind_s2c_type = "S2C_updateTask";
        data = new C2S_updateTask_data();
    }
}

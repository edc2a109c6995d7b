using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class C2S_getTask : C2SJsonProto<C2S_getTask_data>
{
    public C2S_getTask()
    {
        type = "C2S_getTask";
        route = "user.handler.logicInvoke";
        bind_s2c_type = "S2C_getTask";
        data = new C2S_getTask_data();
    }
}

using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

/// <summary>Logged only: the beat itself is the transport's heartbeat package.</summary>
public class C2S_heartbeat : C2SJsonProto<C2S_heartbeat_data>
{
    public C2S_heartbeat()
    {
        type = "C2S_heartbeat";
        bind_s2c_type = "S2C_heartbeat";
        data = new C2S_heartbeat_data();
    }
}

using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Invite;

/// <summary>How the invite windows reach the server; tests replace it.</summary>
public static class InviteSend
{
    static InviteSend() => SingletonResets.Track(typeof(InviteSend));
    public static Func<BaseC2SJsonProto, bool> Send = static m => WSNetMgr.HasInstance && WSNetMgr.Instance.Send(m);
}

using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>The network's answers to the framework core (configuration loading).</summary>
public sealed class NetStateService : INetStateService
{
    public void SetNetState(int code) => WSNetMgr.Instance.SetState((WSNetStatus)code);

    public bool IsSecureAddresses => WSNetMgr.Instance.IsWss();
}

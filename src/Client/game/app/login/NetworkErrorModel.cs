/*
 * Holds the reconnect switch, which starts on and which the empty OnReset leaves as it is.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

public sealed class NetworkErrorModel : BaseModel
{
    public const string Name = "NetworkErrorModel";

    public bool reconnectEnabled = true;

    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}

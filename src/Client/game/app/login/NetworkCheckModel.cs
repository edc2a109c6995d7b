/*
 * Carries only a name: its init, reset and dispose hooks do nothing.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

public sealed class NetworkCheckModel : BaseModel
{
    public const string Name = "NetworkCheckModel";

    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}

/*
 * Keeps no data of its own; its init, reset and dispose hooks do nothing.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

public sealed class GameLoginModel : BaseModel
{
    public const string Name = "GameLoginModel";

    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}

/*
 * Defines a model whose init, reset and dispose hooks do nothing.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Play;

public sealed class FXWndModel : BaseModel
{
    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}

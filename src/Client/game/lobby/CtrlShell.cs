using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>The controller of a lobby module that has no logic of its own; found by name through the module manager.</summary>
public class CtrlShell : BaseCtrl
{
    protected override void OnInit() { }
    protected override void OnDispose() { }
}

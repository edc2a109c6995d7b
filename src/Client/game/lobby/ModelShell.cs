using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>The model of a lobby module whose window keeps its own state; registered under the module's name.</summary>
public class ModelShell : BaseModel
{
    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}

using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Login;

/// <summary>The argument of the optional-update window: the offer and what to run when the window closes.</summary>
public sealed record OptionalUpdateRequest(Update Record, Action OnClosed);

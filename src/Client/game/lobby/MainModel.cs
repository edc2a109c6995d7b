using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>The counter values the lobby shows; they run ahead of the stored ones while coins fly.</summary>
public sealed class MainModel : EmptyModel
{
    public float ticketValue;
    public float dollarValue;
    public float starValue;
}

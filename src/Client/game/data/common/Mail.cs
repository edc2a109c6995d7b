namespace Varuv.Client.Game.Data;

/// <summary>A mail of the game: title and description as text ids, an amount of a kind, and its state.</summary>
public sealed class Mail
{
    public int id;
    public int title_id;
    public int desc_id;
    public float amount;
    public string? type;
    public string? state;
}

namespace Varuv.Client.Game.Lobby;

/// <summary>One reward: an item id, an amount and a multiplier, and where it came from.</summary>
public class RewardSingleData
{
    public int id;
    public float value;
    public int rate = 1;
    public RewardOrigin origin;

    public float GetTotalValue() => value * rate;
}

using Varuv.Engine;

namespace Varuv.Client.Game.Lobby;

/// <summary>One reward: an item id, an amount and a multiplier, where it came from and where its coins fly.</summary>
public class RewardSingleData
{
    public int id;
    public float value;
    public int rate;
    public RewardOrigin origin;
    /// <summary>In the UI root's coordinates.</summary>
    public Vector2 startPosition;
    public Vector2 endPosition;

    /// <summary>For serializers and <see cref="RewardData.AddReward(int, float, RewardOrigin, int)"/>; no defaults applied.</summary>
    public RewardSingleData() { }

    public RewardSingleData(int id, float value, RewardOrigin origin)
    {
        this.id = id;
        this.value = value;
        this.origin = origin;
        InitData();
    }

    public RewardSingleData(int id, float value, RewardOrigin origin, Vector2 startPosition) : this(id, value, origin)
    {
        this.startPosition = startPosition;
    }

    /// <summary>Rate 0 becomes 1; the coins start mid-screen unless told otherwise and land on the item's counter.</summary>
    public void InitData()
    {
        if (rate == 0) rate = 1;
        if (startPosition == Vector2.zero) startPosition = CurrencyButtons.RootCentre();
        if (IsCanFly(id) && CurrencyButtons.TryGetIconCentre(id, out var end)) endPosition = end;
    }

    public float GetTotalValue() => value * rate;

    public bool IsCanFly() => IsCanFly(id);

    public static bool IsCanFly(int id) =>
        id == RewardItemId.RoomTicket || id == RewardItemId.Stars || id == RewardItemId.Dollar;
}

namespace Varuv.Client.Game.Lobby;

/// <summary>How a reward is shown; the bits combine (10 = count up and fly, 14 = dialog first).</summary>
[Flags]
public enum RewardDisplayType
{
    None = 0,
    Number = 1,
    ValueChange = 2,
    Dialog = 4,
    RewardFly = 8,
}

namespace Varuv.Client.Game.Lobby;

public enum RewardCondition
{
    None = 0,
    /// <summary>The reward dialog offers to multiply the reward by watching a video.</summary>
    AD = 1,
}

namespace Varuv.Client.Game.Lobby;

/// <summary>The ranking controller as the player-data logic uses it.</summary>
public interface IRankingPeriod
{
    /// <summary>Sets up the current ranking period and starts its once-a-second update.</summary>
    void SetUpRankingPeriod();
}

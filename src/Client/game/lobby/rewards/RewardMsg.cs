using Varuv.Client.Framework.Events;

namespace Varuv.Client.Game.Lobby;

/// <summary>The reward's two messages with their argument typed: <see cref="GameMsg.PlayReward"/> carries the
/// bundle to pay, <see cref="GameMsg.RewardSettled"/> the bundle once it is paid and goes to the balances.</summary>
public static class RewardMsg
{
    /// <summary>Hands a bundle to the reward flow, which shows and then settles it.</summary>
    public static void Pay(RewardData reward) => GameDispatcher.Instance.Dispatch(GameMsg.PlayReward, reward);

    /// <summary>Tells the balances a bundle is paid.</summary>
    public static void Settle(RewardData reward) => GameDispatcher.Instance.Dispatch(GameMsg.RewardSettled, reward);

    /// <summary>The bundle a reward message carries, none for any other argument.</summary>
    public static RewardData? Of(object? arg) => arg as RewardData;
}

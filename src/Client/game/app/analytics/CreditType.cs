namespace Varuv.Client.Game.Analytics;

/// <summary>What was spent, as the social network's analytics name it.</summary>
public enum CreditType
{
    Coin = 0,
    Credit = 1,
}

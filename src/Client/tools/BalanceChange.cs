#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>
/// A developer tool's change of a balance: from nothing when the starting grant never came (-1), and never below
/// zero, so a large negative entry empties the balance instead of leaving a debt the game cannot show or spend.
/// </summary>
public static class BalanceChange
{
    public static int Add(int stored, long amount) => (int)Math.Clamp(Math.Max(0, stored) + amount, 0, int.MaxValue);

    public static float Add(float stored, float amount) => float.IsFinite(amount) ? Math.Max(0, Math.Max(0, stored) + amount) : Math.Max(0, stored);
}
#endif

/*
 * Carries item ids and amounts as two parallel lists: Get takes an instance from the shared pool,
 * AddCost fills it, and Release empties it and hands it back, after which the holder must drop its
 * reference.
 */
using Varuv.Client.Framework.Collections;

namespace Varuv.Client.Game.Data;

/// <summary>Items and amounts to check, and to take when <see cref="pay"/> is set; pooled, released by the check.</summary>
public sealed class CostRequest
{
    static readonly ObjectPool<CostRequest> pool = new();

    public readonly List<int> itemIds = new(2);
    public readonly List<float> amounts = new(2);
    public Action<bool>? onResult;
    public bool pay = true;

    public static CostRequest Get() => pool.Get();

    public static CostRequest Get(int itemId, float amount, Action<bool>? callback)
    {
        var r = pool.Get();
        r.AddCost(itemId, amount);
        r.onResult = callback;
        return r;
    }

    public void AddCost(int itemId, float amount)
    {
        itemIds.Add(itemId);
        amounts.Add(amount);
    }

    public void Release()
    {
        // Cleared here because Get resets nothing: the next user would otherwise inherit old
        // costs, the callback or pay = false.
        itemIds.Clear();
        amounts.Clear();
        onResult = null;
        pay = true;
        pool.Release(this);
    }
}

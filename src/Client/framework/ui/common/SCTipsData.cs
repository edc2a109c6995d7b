using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>One toast request. Exactly two exist, in one shared pool: one shows, at most one waits.</summary>
public sealed class SCTipsData
{
    static SCTipsData() => SingletonResets.Track(typeof(SCTipsData));
    public const int PoolSize = 2;
    static List<SCTipsData>? pool;

    public string text = "";
    public float scaleTime = 0.2f;
    public float stayTime = 1.0f;
    public float vanishTime = 1.5f;
    public int moveDistance = 100;

    public static int PoolCount => pool?.Count ?? PoolSize;

    public static SCTipsData? Get(string text) => Get(text, 0.2f, 1.0f, 1.5f, 100);

    /// <summary>Null once both records are in use: that toast is dropped.</summary>
    public static SCTipsData? Get(string text, float scaleTime, float stayTime, float vanishTime, int moveDistance)
    {
        pool ??= [new SCTipsData(), new SCTipsData()];
        if (pool.Count == 0) return null;
        var d = pool[0];
        pool.RemoveAt(0);
        d.text = text;
        d.scaleTime = scaleTime;
        d.stayTime = stayTime;
        d.vanishTime = vanishTime;
        d.moveDistance = moveDistance;
        return d;
    }

    /// <summary>Gives a record back; one already in the pool stays there once.</summary>
    public static void Release(SCTipsData data)
    {
        pool ??= [new SCTipsData(), new SCTipsData()];
        if (!pool.Contains(data)) pool.Add(data);
    }
}

using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The random source of a game. Seeded, it repeats a game exactly; without a seed it draws from the engine's
/// generator. Tests may override the draws.
/// </summary>
public class PlayRandom
{
    static PlayRandom() => SingletonResets.Track(typeof(PlayRandom));
    readonly Random? rng;

    /// <summary>Draws from the engine's generator.</summary>
    public PlayRandom() { }

    public PlayRandom(int seed) => rng = new Random(seed);

    /// <summary>The source of records that no game has been given one (the matching window's, the history's).</summary>
    public static PlayRandom Shared { get; set; } = new();

    /// <summary>A whole number from min inclusive to max exclusive; min when max is not above it.</summary>
    public virtual int Range(int min, int max)
    {
        if (max <= min) return min;
        return rng != null ? rng.Next(min, max) : EngineRandom.Range(min, max);
    }

    /// <summary>A float from 0 inclusive to 1 exclusive.</summary>
    public virtual float Value()
    {
        if (rng != null) return (float)rng.NextDouble();
        var v = EngineRandom.value;
        return v >= 1f ? 0.99999994f : v;
    }

    public int RangeInclusive(int min, int max) => Range(min, max + 1);

    public float Range(float min, float max) => max <= min ? min : min + Value() * (max - min);

    /// <summary>True with the given probability (0 never, 1 always).</summary>
    public bool Chance(float probability) => Value() < probability;

    /// <summary>An index drawn by the weights; weights of 0 or below are never drawn. 0 when none is positive.</summary>
    public int WeightedIndex(int[] weights)
    {
        var total = 0;
        for (var i = 0; i < weights.Length; i++)
            if (weights[i] > 0) total += weights[i];
        if (total <= 0) return 0;
        var r = Range(0, total);
        for (var i = 0; i < weights.Length; i++)
        {
            if (weights[i] <= 0) continue;
            if (r < weights[i]) return i;
            r -= weights[i];
        }
        return weights.Length - 1;
    }

    /// <summary>In place and unbiased (Fisher-Yates), like the framework's shuffles.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

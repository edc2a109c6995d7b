namespace Varuv.Engine;

/// <summary>The engine's random source; seedable so tests repeat.</summary>
public static class EngineRandom
{
    static Random rng = new(0);

    public static void InitState(int seed) => rng = new Random(seed);

    /// <summary>[min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>[min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        return min + (float)rng.NextDouble() * (max - min);
    }

    /// <summary>[0, 1].</summary>
    public static float value => (float)rng.NextDouble();

    public static Vector2 insideUnitCircle
    {
        get
        {
            var a = value * MathF.PI * 2f;
            var r = MathF.Sqrt(value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.sqrMagnitude <= 1f) return v;
            }
        }
    }

    public static Quaternion rotation => Quaternion.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));

    /// <summary>Smooth 2D noise in [0, 1].</summary>
    public static float PerlinNoise(float x, float y) => Math.Clamp(Perlin.Noise(x, y) * 0.5f + 0.5f, 0f, 1f);
}

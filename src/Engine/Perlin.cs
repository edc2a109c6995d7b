/*
 * Blends gradients from the four corners of the unit cell around a point into smooth noise. Noise
 * hashes each corner through the shuffled table P, Grad turns the hash into a slope, and Fade
 * eases the blend. The pattern repeats every 256 units.
 */
namespace Varuv.Engine;

/// <summary>Classic 2D gradient noise over a fixed permutation.</summary>
internal static class Perlin
{
    static readonly int[] P = MakePermutation();

    static int[] MakePermutation()
    {
        var p = new int[512];
        var r = new Random(1337);
        var basis = Enumerable.Range(0, 256).ToArray();
        for (var i = 255; i > 0; i--)
        {
            var j = r.Next(i + 1);
            (basis[i], basis[j]) = (basis[j], basis[i]);
        }
        // Stored twice so that the largest index in Noise, 255 + 255 + 1 = 511, needs no wrapping.
        for (var i = 0; i < 512; i++) p[i] = basis[i & 255];
        return p;
    }

    public static float Noise(float x, float y)
    {
        // The mask also wraps negative cells: -1 becomes 255.
        int xi = (int)MathF.Floor(x) & 255, yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x), yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        var x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        var x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        return Lerp(x1, x2, v);
    }

    /// <summary>
    /// Flat at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    static float Lerp(float a, float b, float t) => a + t * (b - a);

    static float Grad(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };
}

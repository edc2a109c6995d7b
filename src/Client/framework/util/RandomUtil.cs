/*
 * Supplies random draws, weighted picks, shuffles and scalar, angle and vector maths through
 * static methods. Plain draws read the engine generator, ShuffleObjects reads Random.Shared, and
 * the SeededRange pair reads one generator kept in a static field, which InitSeed must create
 * first. The weighted methods share one scheme: sum the weights, draw a number up to the sum, then
 * walk a running total until it passes the draw. The maths builds on small helpers: Repeat carries
 * the angle methods, Clamp01 the limited interpolations and NormalizeInPlace the two radius
 * clamps.
 */
using System.Globalization;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Util;

/// <summary>
/// Random draws and the small float and vector maths game code needs again and again.
/// Draws come from the engine generator unless the name says seeded; shuffles are Fisher-Yates walks.
/// </summary>
public static class RandomUtil
{
    /// <summary>
    /// Static field initialisers run before this body, so the axis vectors and draw delegates exist
    /// when the type is handed to Track.
    /// </summary>
    static RandomUtil() => SingletonResets.Track(typeof(RandomUtil));
    public static readonly Vector3 AxisX = new(1, 0, 0);
    public static readonly Vector3 AxisY = new(0, 1, 0);
    public static readonly Vector3 AxisZ = new(0, 0, 1);
    public static readonly Vector3 One = new(1, 1, 1);
    public const float Pi = 3.1415927f;
    public const float InvPi = 0.31830987f;
    public const float Cos15 = 0.9659258f;
    public const float Cos35 = 0.81915206f;
    public const float Cos45 = 0.70710677f;
    public const float Cos75 = 0.25881907f;
    /// <summary>The largest float below 0.5.</summary>
    public const float HalfBelow = 0.49999997f;
    public const float Cos30 = 0.8660254f;
    public const float Cos20 = 0.9396926f;
    public static readonly Vector2 Right2D = new(1, 0);
    public static readonly Vector2 Up2D = new(0, 1);
    public const float Epsilon = 0.001f;

    /// <summary>
    /// Pi / 180; RotateAround multiplies degrees by it.
    /// </summary>
    const float DegToRadFactor = 0.017453292f;

    /// <summary>
    /// Null until InitSeed runs, and replaced by each later call; both SeededRange overloads
    /// advance this one sequence.
    /// </summary>
    static Random? seeded;

    // ---- draws ----

    public static int Range(int min, int max) => EngineRandom.Range(min, max);

    public static float Range(float min, float max) => EngineRandom.Range(min, max);

    /// <summary>
    /// Two entries are a range with the upper bound excluded, and a single entry is a fixed value:
    /// {3, 7} draws 3 to 6, {5} gives 5. Null gives 0, but an empty array throws on bounds[0].
    /// </summary>
    public static int Range(int[]? bounds)
    {
        if (bounds == null) return 0;
        return bounds.Length == 2 ? EngineRandom.Range(bounds[0], bounds[1]) : bounds[0];
    }

    public static float Range(float[]? bounds)
    {
        if (bounds == null) return 0;
        return bounds.Length == 2 ? EngineRandom.Range(bounds[0], bounds[1]) : bounds[0];
    }

    /// <summary>
    /// The engine's int draw leaves out its upper bound, hence the + 1; max must be below
    /// int.MaxValue or the sum wraps.
    /// </summary>
    public static int RangeInclusive(int min, int max) => EngineRandom.Range(min, max + 1);

    public static int RangeInclusive(int[]? bounds)
    {
        if (bounds == null) return 0;
        return bounds.Length == 2 ? EngineRandom.Range(bounds[0], bounds[1] + 1) : bounds[0];
    }

    /// <summary>
    /// No + 1 here, unlike the int overload: a float draw can already land on max.
    /// </summary>
    public static float RangeInclusive(float min, float max) => Range(min, max);

    public static float RangeInclusive(float[]? bounds) => Range(bounds);

    public static float Value01() => EngineRandom.value;

    public static bool CoinFlip() => EngineRandom.value > 0.5f;

    /// <summary>0 or less never hits, 1 or more always does.</summary>
    public static bool Chance(float probability)
    {
        // Both ends are settled without a draw. Otherwise a draw of exactly 0 would pass the >=
        // test below even for probability 0.
        if (probability <= 0f) return false;
        if (probability >= 1f) return true;
        return probability >= EngineRandom.value;
    }

    /// <summary>Hits percent times in a hundred: 0 never, 100 always.</summary>
    public static bool PercentChance(int percent) => EngineRandom.Range(0, 100) < percent;

    public static Vector2 InsideUnitCircle() => EngineRandom.insideUnitCircle;

    public static Vector3 InsideUnitSphere() => EngineRandom.insideUnitSphere;

    public static int RandomIndex(int count)
    {
        // -1 tells the caller there is nothing to pick. A count of 1 also returns without using up
        // a draw.
        if (count == 0) return -1;
        if (count == 1) return 0;
        return EngineRandom.Range(0, count);
    }

    public static int RandomIndex(List<int> list) => RandomIndex(list.Count);

    /// <summary>
    /// An empty array yields index -1 and so throws; callers must check for emptiness first.
    /// </summary>
    public static T RandomElement<T>(T[] array) => array[RandomIndex(array.Length)];

    public static T RandomElement<T>(IList<T> list) => list[RandomIndex(list.Count)];

    public static T RandomEnum<T>() where T : struct, Enum
    {
        // GetValues has one entry per declared name, so two names with the same value make that
        // value twice as likely.
        var values = Enum.GetValues<T>();
        return values[EngineRandom.Range(0, values.Length)];
    }

    // ---- weighted picks ----

    public static int WeightedIndex(IReadOnlyList<float> weights)
    {
        // Weights are expected to be zero or more. With {1, 0, 3} the sum is 4: a draw of 0.5
        // gives index 0, and a draw of 1 gives index 2, because the strict r < total passes over
        // the zero weight.
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++) sum += weights[i];
        var r = EngineRandom.Range(0f, sum);
        // Catches a draw equal to the sum, and also an all-zero list, which gives the last index.
        // An empty list gives -1.
        if (r >= sum) return LastPositive(weights, sum > 0f);
        // Adds in the same order as the sum above, so total ends on the same rounded value and a
        // draw below the sum finds its index.
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
            if (r < total) return i;
        }
        return -1;
    }

    /// <summary>
    /// The cast selects the list overload; without it this method would call itself forever.
    /// </summary>
    public static int WeightedIndex(float[] weights) => WeightedIndex((IReadOnlyList<float>)weights);

    /// <summary>Int weights in a list are summed and drawn as floats.</summary>
    public static int WeightedIndex(List<int> weights)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++) sum += weights[i];
        var r = EngineRandom.Range(0f, sum);
        // Same fallback as LastPositive, written out for ints: with {5, 0} a draw of exactly 5
        // walks back past the zero to index 0.
        if (r >= sum)
        {
            if (sum > 0f)
                for (var i = weights.Count - 1; i >= 0; i--) if (weights[i] > 0) return i;
            // Reached when no weight is positive: the last index, or -1 for an empty list.
            return weights.Count - 1;
        }
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
            if (r < total) return i;
        }
        return -1;
    }

    /// <summary>
    /// Draws in whole numbers, so the total must fit an int. With {2, 0, 3} draws 0 and 1 give
    /// index 0, and draws 2 to 4 give index 2.
    /// </summary>
    public static int WeightedIndex(int[] weights)
    {
        var sum = 0;
        for (var i = 0; i < weights.Length; i++) sum += weights[i];
        var r = sum > 0 ? EngineRandom.Range(0, sum) : 0;
        // An int draw stays below a positive sum, so this is taken only when the sum is not
        // positive: the last index, or -1 for an empty array.
        if (r >= sum) return weights.Length - 1;
        var total = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            total += weights[i];
            if (r < total) return i;
        }
        return -1;
    }

    public static TKey WeightedPick<TKey>(IReadOnlyList<KeyValuePair<TKey, int>> pairs)
    {
        // A key has no counterpart to the -1 that WeightedIndex returns, so an empty list is
        // refused before anything is drawn.
        if (pairs.Count == 0) throw new ArgumentOutOfRangeException(nameof(pairs), "empty list");
        var sum = 0;
        for (var i = 0; i < pairs.Count; i++) sum += pairs[i].Value;
        var r = sum > 0 ? EngineRandom.Range(0, sum) : 0;
        // Taken only when the sum is not positive; the last key then wins.
        if (r >= sum) return pairs[pairs.Count - 1].Key;
        var total = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            total += pairs[i].Value;
            if (r < total) return pairs[i].Key;
        }
        // With weights of zero or more the walk has returned by now, because total ends at sum and
        // r is below it.
        return default!;
    }

    public static TKey WeightedPick<TKey>(IReadOnlyList<KeyValuePair<TKey, float>> pairs)
    {
        if (pairs.Count == 0) throw new ArgumentOutOfRangeException(nameof(pairs), "empty list");
        var sum = 0f;
        for (var i = 0; i < pairs.Count; i++) sum += pairs[i].Value;
        var r = EngineRandom.Range(0f, sum);
        if (r >= sum)
        {
            // The draw can land on the sum itself; a zero weight must still never come.
            if (sum > 0f)
                for (var i = pairs.Count - 1; i >= 0; i--) if (pairs[i].Value > 0f) return pairs[i].Key;
            // All weights are zero, so the last key is returned without regard to its weight.
            return pairs[pairs.Count - 1].Key;
        }
        var total = 0f;
        for (var i = 0; i < pairs.Count; i++)
        {
            total += pairs[i].Value;
            if (r < total) return pairs[i].Key;
        }
        return default!;
    }

    /// <summary>
    /// Walks back from the end to the last weight above zero: {2, 3, 0} gives 1. When the caller's
    /// sum was not positive it gives the last index, which is -1 for an empty list.
    /// </summary>
    static int LastPositive(IReadOnlyList<float> weights, bool anyPositive)
    {
        // The float draw can land on the sum itself; a zero weight must still never come.
        if (anyPositive)
            for (var i = weights.Count - 1; i >= 0; i--) if (weights[i] > 0f) return i;
        return weights.Count - 1;
    }

    // ---- shuffles ----

    public static void Shuffle(int[] array) => FisherYates(array, EngineDraw);
    public static void Shuffle(float[] array) => FisherYates(array, EngineDraw);
    public static void Shuffle(List<int> list) => FisherYates(list, EngineDraw);
    public static void Shuffle(List<float> list) => FisherYates(list, EngineDraw);

    public static void ShuffleObjects<T>(T[] array) => FisherYates(array, FreshDraw);
    public static void ShuffleObjects<T>(IList<T> list) => FisherYates(list, FreshDraw);

    /// <summary>
    /// Must return 0 to n - 1, which is what FisherYates expects from any draw delegate.
    /// </summary>
    static readonly Func<int, int> EngineDraw = n => EngineRandom.Range(0, n);
    /// <summary>
    /// Random.Shared is separate from the engine generator and from InitSeed, so ShuffleObjects
    /// neither advances their sequences nor repeats under their seeds.
    /// </summary>
    static readonly Func<int, int> FreshDraw = n => Random.Shared.Next(n);

    /// <summary>
    /// Works in place from the end: slot i swaps with a random slot from 0 to i, then is final.
    /// With {10, 20, 30}, a first draw of 0 gives {30, 20, 10}. Lists of zero or one item make no
    /// draw.
    /// </summary>
    internal static void FisherYates<T>(IList<T> list, Func<int, int> draw)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = draw(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    internal static void FisherYates<T>(T[] array, Func<int, int> draw)
    {
        for (var i = array.Length - 1; i > 0; i--)
        {
            // i + 1 lets j equal i, so an item may stay where it is; drawing from i alone would
            // rule out some orders.
            var j = draw(i + 1);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    // ---- seeded generator ----

    public static Random InitSeed(int seed)
    {
        // The caller gets the same instance that SeededRange uses, so drawing from it directly
        // also shifts later SeededRange results.
        seeded = new Random(seed);
        return seeded;
    }

    /// <summary>
    /// max is excluded, and min above max throws; equal bounds give min.
    /// </summary>
    public static int SeededRange(int min, int max) => Seeded().Next(min, max);

    /// <summary>
    /// NextDouble stays below 1, but the cast to float can round a draw just under max up to max
    /// itself.
    /// </summary>
    public static float SeededRange(float min, float max) => (float)(Seeded().NextDouble() * (max - min) + min);

    static Random Seeded() => seeded ?? throw new InvalidOperationException("The seeded generator does not exist: call InitSeed first.");

    public static float PerlinNoise(float x, float y) => EngineRandom.PerlinNoise(x, y);

    // ---- float and integer maths ----

    public static float TravelTime(Vector3 a, Vector3 b, float speed) => Vector3.Distance(a, b) / speed;
    public static float TravelTime(float a, float b, float speed) => MathF.Abs(a - b) / speed;
    /// <summary>
    /// A speed of 0 gives infinity, or NaN when the distance is 0 as well.
    /// </summary>
    public static float TravelTime(float distance, float speed) => distance / speed;

    /// <summary>Halves round upwards (-2.5 gives -2); negative digits round to tens, hundreds...</summary>
    public static float Round(float value, int digits)
    {
        // Shifts the wanted digit to the units place, floors after adding a half, then shifts
        // back: 1.25 with 1 digit becomes 12.5, 13, 1.3. With -1 the factor is 0.1, so 26 gives
        // 30.
        var p = MathF.Pow(10f, digits);
        return MathF.Floor(value * p + 0.5f) / p;
    }

    public static int RoundToInt(float value) => (int)Round(value, 0);
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, where RoundToInt gives 3.
    /// </summary>
    public static int RoundToEvenInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
    public static int TruncateToInt(float value) => (int)value;
    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
    public static int ClampInt(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => value < 0f ? 0f : MathF.Min(value, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends would divide by zero, so they give 0. The ends may be in falling order: 10, 0 and
    /// value 2.5 give 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float from, float to, float t)
    {
        var u = Clamp01(t);
        // 3u² - 2u³ is flat at both ends, which eases the motion in and out: t = 0.25 becomes
        // 0.15625.
        u = -2f * u * u * u + 3f * u * u;
        return to * u + from * (1f - u);
    }

    /// <summary>
    /// Folds a sawtooth of twice the length into a rise and a fall: with length 3, t = 4 gives 3 -
    /// |4 - 3| = 2.
    /// </summary>
    public static float PingPong(float t, float length) => length - MathF.Abs(Repeat(t, 2f * length) - length);

    /// <summary>
    /// The tolerance is a millionth of the larger magnitude, with a tiny floor so that values
    /// around zero can still match. 1000 and 1000.0005 count as equal; 1 and 1.0005 do not.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    public static bool NearlyEqual(float a, float b) => MathF.Abs(a - b) < 0.001f;
    public static bool RoughlyEqual(float a, float b) => MathF.Abs(a - b) < 0.05f;
    /// <summary>
    /// Uses the current culture, so the decimal separator may be a comma; meant for display, not
    /// for parsing back.
    /// </summary>
    public static string ToOneDecimal(float value) => value.ToString("f1", CultureInfo.CurrentCulture);
    /// <summary>
    /// Testing the low bit also works for negatives, where value % 2 gives -1.
    /// </summary>
    public static bool IsOdd(int value) => (value & 1) != 0;
    public static bool IsEven(int value) => (value & 1) == 0;
    public static float DegToRad(float degrees) => Pi * degrees / 180f;
    public static float RadToDeg(float radians) => radians * 180f / Pi;

    /// <summary>
    /// Floor rather than truncation makes negatives wrap upwards: -30 over 360 gives 330. The clamp
    /// absorbs rounding error at the ends.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Result in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        // Wraps first, then takes the shorter way round: 350 to 10 gives 20, and 10 to 350 gives
        // 340, hence -20.
        var d = Repeat(to - from, 360f);
        return d > 180f ? d - 360f : d;
    }

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Landing on the target here prevents overshoot: 8 towards 10 by 3 gives 10, by 1.5 gives
        // 9.5. A negative maxDelta moves away.
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static float LerpAngle(float a, float b, float t)
    {
        var d = Repeat(b - a, 360f);
        if (d > 180f) d -= 360f;
        // The result is not wrapped: from 350 to 10 at t = 0.5 it is 360.
        return a + d * Clamp01(t);
    }

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var d = DeltaAngle(current, target);
        if (-maxDelta < d && d < maxDelta) return target;
        // current + d is the target's angle on the near side of current, so 350 towards 10 by 5
        // gives 355 instead of turning back through 180.
        return MoveTowards(current, current + d, maxDelta);
    }

    /// <summary>Numbers, + - * / %, unary signs and parentheses; "2*(3+4)" gives "14".</summary>
    public static string EvaluateExpression(string expression) =>
        ExpressionEvaluator.Evaluate(expression).ToString(CultureInfo.InvariantCulture);

    // ---- vector maths ----

    /// <summary>Note the order: the control point comes third. t is not limited.</summary>
    public static Vector3 QuadraticBezier(Vector3 start, Vector3 end, Vector3 control, float t)
    {
        var u = 1f - t;
        // The three weights add up to 1; at t = 0.5 they are 0.25, 0.5 and 0.25, so the curve is
        // drawn towards the control point without generally reaching it.
        return u * u * start + 2f * t * u * control + t * t * end;
    }

    /// <summary>A negative maxStep moves away from the target.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        var sqr = delta.sqrMagnitude;
        // A zero distance must leave before the division below. The sign test is needed because
        // squaring hides it: a step of -5 at distance 3 would otherwise jump to the target.
        if (sqr == 0f || (maxStep >= 0f && sqr <= maxStep * maxStep)) return target;
        return current + delta / MathF.Sqrt(sqr) * maxStep;
    }

    public static Vector3 LerpPoint(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>One frame's step; true once within arriveDistance of the target.</summary>
    public static bool StepTransformTowards(Transform transform, Vector3 target, float arriveDistance, float speed)
    {
        var next = MoveTowards(transform.position, target, speed * GameTime.DeltaTime);
        transform.position = next;
        // Tested after the move. MoveTowards lands exactly on the target, so an arriveDistance of
        // 0 still reports arrival.
        return (target - next).sqrMagnitude <= arriveDistance * arriveDistance;
    }

    public static bool SamePoint(Vector3 a, Vector3 b) => (b - a).sqrMagnitude == 0f;
    public static bool WithinDistance(Vector3 a, Vector3 b, float distance) => (b - a).sqrMagnitude <= distance * distance;
    public static float Distance2D(Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>
    /// Compare the result with a squared radius; leaving out the root saves work.
    /// </summary>
    public static float SqrDistance(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y, dz = a.z - b.z;
        return dx * dx + dy * dy + dz * dz;
    }

    public static float SqrDistance(Vector2 a, Vector2 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return dx * dx + dy * dy;
    }

    /// <summary>Ties and the zero vector go to z.</summary>
    public static Vector3 SnapToAxisXZ(Vector3 direction)
    {
        var dx = Vector3.Dot(direction, AxisX);
        var dz = Vector3.Dot(direction, AxisZ);
        if (MathF.Abs(dx) > MathF.Abs(dz)) return dx > 0f ? AxisX : -AxisX;
        // The zero vector ends here as -AxisZ, so the result is always a unit axis.
        return dz > 0f ? AxisZ : -AxisZ;
    }

    /// <summary>
    /// Returns the length from before the division, so callers get direction and distance in one
    /// call. A zero vector stays zero and returns 0.
    /// </summary>
    public static float NormalizeInPlace(ref Vector3 vector)
    {
        var length = MathF.Sqrt(vector.x * vector.x + vector.y * vector.y + vector.z * vector.z);
        if (length > 0f) vector /= length;
        return length;
    }

    public static Vector3 ClampDistance(Vector3 point, Vector3 centre, float radius, float scale)
    {
        var offset = point - centre;
        var length = NormalizeInPlace(ref offset);
        // The limit is radius * scale: with radius 2 and scale 1.5, a point 5 away is pulled in to
        // 3 along the same direction.
        return length > radius * scale ? centre + offset * radius * scale : point;
    }

    /// <summary>Like ClampDistance, but the offset from the centre, not the point.</summary>
    public static Vector3 ClampOffset(Vector3 point, Vector3 centre, float radius, float scale)
    {
        var offset = point - centre;
        var length = NormalizeInPlace(ref offset);
        // offset has been normalised by now, so the unclamped case must subtract again.
        return length > radius * scale ? offset * radius * scale : point - centre;
    }

    public static Vector3 PointAtFraction(Vector3 from, Vector3 to, float fraction)
    {
        var delta = to - from;
        var distance = delta.magnitude;
        // Coinciding points have no direction; dividing by 0 would give NaN.
        if (distance == 0f) return from;
        // fraction is not limited: over a distance of 10, 0.25 goes 2.5 along and 1.2 goes 2
        // beyond the end.
        return from + delta / distance * (distance * fraction);
    }

    /// <summary>May pass beyond <paramref name="to"/>.</summary>
    public static Vector3 PointAtDistance(Vector3 from, Vector3 to, float distance)
    {
        var delta = to - from;
        var length = delta.magnitude;
        if (length == 0f) return from;
        return from + delta / length * distance;
    }

    /// <summary>Slope of the line through a and b in the x-y plane, degrees in [-90, 90].</summary>
    public static float SlopeAngle(Vector3 a, Vector3 b) => MathF.Atan((b.y - a.y) / (b.x - a.x)) * 180f * InvPi;

    /// <summary>Counter-clockwise for positive angles.</summary>
    public static Vector2 RotateAround(Vector2 pivot, Vector2 point, float degrees)
    {
        var a = degrees * DegToRadFactor;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        float dx = point.x - pivot.x, dy = point.y - pivot.y;
        // Standard rotation of the offset from the pivot: (1, 0) turned by 90 degrees about the
        // origin gives (0, 1), within rounding.
        return new Vector2(pivot.x + dx * cos - dy * sin, pivot.y + dy * cos + dx * sin);
    }

    public static Vector3 RotateAround(Vector3 pivot, Vector3 point, float degrees)
    {
        var r = RotateAround(new Vector2(pivot.x, pivot.y), new Vector2(point.x, point.y), degrees);
        // Rotates in the x-y plane only and sets z to 0, whatever z the point and pivot had.
        return new Vector3(r.x, r.y, 0f);
    }
}

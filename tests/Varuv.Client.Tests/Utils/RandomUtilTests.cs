/*
 * Covers the random picks and shuffles, then rounding, angles, expression evaluation, curves,
 * distances and array edits. Random behaviour is checked in two ways: outcomes that must never
 * occur are drawn thousands of times, and frequencies are counted and compared with a band around
 * the expected count. The constructor seeds the shared engine generator before each test, while
 * SeededRange has a generator of its own that InitSeed must create first. The transform test also
 * needs a running engine, which it starts and shuts down itself.
 */
using Varuv.Client.Framework.Util;
using Varuv.Engine;

namespace Varuv.Client.Tests.Utils;

public class RandomUtilTests
{
    public RandomUtilTests() => EngineRandom.InitState(1234);

    /// <summary>
    /// Calls pick the given number of times and tallies the results. The result is used as an array
    /// index, so a pick outside 0 to buckets - 1, such as -1, fails the test with an exception.
    /// </summary>
    static int[] Counts(int buckets, int draws, Func<int> pick)
    {
        var counts = new int[buckets];
        for (var i = 0; i < draws; i++) counts[pick()]++;
        return counts;
    }

    [Fact]
    public void Percent_chance_of_0_never_hits_and_100_always_does()
    {
        for (var i = 0; i < 5000; i++)
        {
            Assert.False(RandomUtil.PercentChance(0));
            Assert.True(RandomUtil.PercentChance(100));
            Assert.False(RandomUtil.Chance(0f));
            Assert.True(RandomUtil.Chance(1f));
        }
    }

    [Fact]
    public void Percent_chance_hits_about_percent_times_in_a_hundred()
    {
        var hits = 0;
        for (var i = 0; i < 20000; i++) if (RandomUtil.PercentChance(25)) hits++;
        // The expected count is 5000 with a standard deviation of about 61, so a band of 400 on
        // either side leaves ample room for chance.
        Assert.InRange(hits, 4600, 5400);
    }

    /// <summary>
    /// These names select the branch in the test below; "ShuffleList" has no case of its own and
    /// takes the default one.
    /// </summary>
    public static TheoryData<string> Shuffles => new() { "Shuffle", "ShuffleObjects", "ShuffleList", "ArrayShuffle" };

    [Theory]
    [MemberData(nameof(Shuffles))]
    public void Every_shuffle_gives_each_permutation_of_three_equally_often(string which)
    {
        // The naive swap-with-any walk gives 4/27 and 5/27 for some orders; 6 x 10000 separates those well.
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 60000; i++)
        {
            // Each round must start from the same order. Shuffling the previous result again would
            // even out a bias and hide it.
            int[] a = [0, 1, 2];
            switch (which)
            {
                case "Shuffle": RandomUtil.Shuffle(a); break;
                case "ShuffleObjects": RandomUtil.ShuffleObjects(a); break;
                case "ArrayShuffle": ArrayRandomUtil.Shuffle(a); break;
                default: a = GameUtilShuffle(a); break;
            }
            var key = string.Concat(a);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // A fair shuffle gives each order about 10000 times. The shares of 4/27 and 5/27 would
        // give about 8889 and 11111, both outside the band.
        Assert.All(counts.Values, c => Assert.InRange(c, 9400, 10600));
    }

    /// <summary>
    /// ShuffleList works in place on a list, so the array is copied into one and the shuffled order
    /// is copied back out.
    /// </summary>
    static int[] GameUtilShuffle(int[] a)
    {
        var list = new List<int>(a);
        Varuv.Client.Framework.Numbers.GameUtil.ShuffleList(list);
        return list.ToArray();
    }

    [Fact]
    public void Random_index_of_0_is_minus_1_and_of_1_is_0_without_a_draw()
    {
        Assert.Equal(-1, RandomUtil.RandomIndex(0));
        EngineRandom.InitState(7);
        Assert.Equal(0, RandomUtil.RandomIndex(1));
        // If RandomIndex(1) had drawn a number, this value would be the second after the seed and
        // would differ from the first one read below.
        var next = EngineRandom.value;
        EngineRandom.InitState(7);
        Assert.Equal(next, EngineRandom.value);
    }

    [Fact]
    public void Weighted_index_picks_by_weight_and_never_a_zero_weight()
    {
        // The weights add up to 3, so index 0 is expected in a third of the 30000 draws, about
        // 10000.
        var counts = Counts(3, 30000, () => RandomUtil.WeightedIndex(new List<float> { 1f, 0f, 2f }));
        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0], 9400, 10600);
        // The zero weight stands last here, where a pick that runs past the total would end up.
        // The array and list overloads are checked separately.
        Assert.Equal(0, Counts(2, 5000, () => RandomUtil.WeightedIndex(new[] { 1, 0 }))[1]);
        Assert.Equal(0, Counts(2, 5000, () => RandomUtil.WeightedIndex(new List<int> { 1, 0 }))[1]);
        var pairs = new List<KeyValuePair<string, float>> { new("a", 1f), new("b", 0f) };
        for (var i = 0; i < 5000; i++) Assert.Equal("a", RandomUtil.WeightedPick(pairs));
    }

    [Fact]
    public void Weighted_index_edge_inputs()
    {
        // When all weights are zero the last index is returned; -1 is kept for an empty list.
        Assert.Equal(2, RandomUtil.WeightedIndex(new List<float> { 0f, 0f, 0f }));
        Assert.Equal(-1, RandomUtil.WeightedIndex(new List<float>()));
        Assert.Equal(2, RandomUtil.WeightedIndex(new[] { 0, 0, 0 }));
        // With no pair to return, WeightedPick throws, while WeightedIndex reports the empty list
        // as -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtil.WeightedPick(new List<KeyValuePair<int, int>>()));
    }

    [Fact]
    public void Array_bounds_ranges()
    {
        // A null array gives 0, a single element or two equal bounds give that value, and an empty
        // array throws.
        Assert.Equal(0, RandomUtil.Range((int[]?)null));
        Assert.Equal(5, RandomUtil.Range(new[] { 5 }));
        Assert.Equal(3, RandomUtil.Range(new[] { 3, 3 }));
        Assert.Throws<IndexOutOfRangeException>(() => RandomUtil.Range(Array.Empty<int>()));
        // Four buckets let the index equal the drawn value. The bounds 1 and 3 give 1 or 2 from
        // Range, and also 3 from RangeInclusive.
        var exclusive = Counts(4, 3000, () => RandomUtil.Range(new[] { 1, 3 }));
        var inclusive = Counts(4, 3000, () => RandomUtil.RangeInclusive(new[] { 1, 3 }));
        Assert.Equal(0, exclusive[3]);
        Assert.True(inclusive[3] > 0);
        Assert.Equal(0, inclusive[0]);
    }

    [Fact]
    public void Random_element_and_enum()
    {
        Assert.Throws<IndexOutOfRangeException>(() => RandomUtil.RandomElement(Array.Empty<string>()));
        // The cast selects the overload for lists, whose exception type differs from the one for
        // arrays.
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtil.RandomElement((IList<string>)new List<string>()));
        var seen = new HashSet<DayOfWeek>();
        for (var i = 0; i < 500; i++) seen.Add(RandomUtil.RandomEnum<DayOfWeek>());
        // The chance that 500 fair draws miss one of the seven days is negligible.
        Assert.Equal(7, seen.Count);
    }

    [Fact]
    public void Seeded_generator_must_be_made_first_and_repeats_for_a_seed()
    {
        // The generator is static and may already have been made by another test, so it is cleared
        // through reflection. Renaming the private field breaks this line, since the name is given
        // as a string.
        typeof(RandomUtil).GetField("seeded", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.SetValue(null, null);
        Assert.Throws<InvalidOperationException>(() => RandomUtil.SeededRange(0, 10));
        RandomUtil.InitSeed(42);
        // ToArray draws the numbers at once. A lazy sequence would be drawn only when compared,
        // after the second InitSeed.
        var first = Enumerable.Range(0, 5).Select(_ => RandomUtil.SeededRange(0, 1000)).ToArray();
        RandomUtil.InitSeed(42);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => RandomUtil.SeededRange(0, 1000)).ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtil.SeededRange(5, 1));
        Assert.InRange(RandomUtil.SeededRange(2f, 3f), 2f, 3f);
    }

    /// <summary>
    /// Halves go towards positive infinity, so -2.5 becomes -2 and 2.5 becomes 3. Negative digits
    /// round to the left of the decimal point: -2 turns 1234 into 1200.
    /// </summary>
    [Theory]
    [InlineData(2.345f, 2, 2.35f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(2.5f, 0, 3f)]
    [InlineData(1234f, -2, 1200f)]
    public void Round_halves_upwards(float value, int digits, float expected) =>
        Assert.Equal(expected, RandomUtil.Round(value, digits), 4);

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 where Round gives 3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    public void Round_to_even(float value, int expected) => Assert.Equal(expected, RandomUtil.RoundToEvenInt(value));

    /// <summary>
    /// The result is the shortest signed turn: from 350 to 10 is -340, which wraps to 20. A half
    /// turn is always reported as 180, so -180 itself is not a result.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(0f, -180f, 180f)]
    public void Delta_angle_lies_in_minus_180_to_180(float from, float to, float expected) =>
        Assert.Equal(expected, RandomUtil.DeltaAngle(from, to), 3);

    [Fact]
    public void Angle_and_float_helpers()
    {
        Assert.Equal(359f, RandomUtil.Repeat(-1f, 360f));
        // The value climbs to 2 and then comes back: 3 is one past the top, so it gives 1.
        Assert.Equal(1f, RandomUtil.PingPong(3f, 2f));
        // The short way from 0 to 350 is -10. A step of 20 covers it and returns the target as
        // given, while a step of 5 stops at -5.
        Assert.Equal(350f, RandomUtil.MoveTowardsAngle(0f, 350f, 20f));
        Assert.Equal(-5f, RandomUtil.MoveTowardsAngle(0f, 350f, 5f));
        // From 350 to 20 is a turn of 30, so halfway is 365, which is 5 after taking off a full
        // circle.
        Assert.Equal(5f, RandomUtil.LerpAngle(350f, 20f, 0.5f) - 360f, 3);
        // Equal bounds would mean a division by zero, so the result is fixed at 0.
        Assert.Equal(0f, RandomUtil.InverseLerp(2f, 2f, 5f));
        Assert.Equal(0.5f, RandomUtil.SmoothStep(0f, 1f, 0.5f));
        // In C# -3 % 2 is -1, so a comparison with 1 alone would miss negative odd numbers.
        Assert.True(RandomUtil.IsOdd(-3));
        Assert.True(RandomUtil.Approximately(1f, 1.0000001f));
        Assert.False(RandomUtil.NearlyEqual(1f, 1.002f));
        Assert.Equal(0, RandomUtil.ClampInt(-4, 0, 9));
    }

    /// <summary>
    /// The usual precedence and unary minus apply: "10 % 4 - -1" is 2 + 1. Plain double arithmetic
    /// would print 0.30000000000000004 for the last case, so the result must not show binary
    /// rounding errors.
    /// </summary>
    [Theory]
    [InlineData("2*(3+4)", "14")]
    [InlineData(" 7 / 2 ", "3.5")]
    [InlineData("10 % 4 - -1", "3")]
    [InlineData("0.1+0.2", "0.3")]
    public void Evaluate_expression(string text, string expected) => Assert.Equal(expected, RandomUtil.EvaluateExpression(text));

    /// <summary>
    /// The cases are a missing operand, an unclosed bracket, two numbers with no operator between
    /// them, and a name.
    /// </summary>
    [Theory]
    [InlineData("2*")]
    [InlineData("(1+2")]
    [InlineData("1 2")]
    [InlineData("abc")]
    public void Evaluate_expression_rejects_malformed_text(string text) =>
        Assert.Throws<FormatException>(() => RandomUtil.EvaluateExpression(text));

    /// <summary>
    /// The y part is ignored and the larger of x and z decides. A tie goes to z, as the first case
    /// shows, and a zero vector gives the negative z axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Snaps => new()
    {
        { new Vector3(1, 5, 1), RandomUtil.AxisZ },
        { new Vector3(-2, 0, 1), -RandomUtil.AxisX },
        { new Vector3(0, 0, 0), -RandomUtil.AxisZ },
        { new Vector3(0.5f, 0, -3), -RandomUtil.AxisZ },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void Snap_to_axis_xz(Vector3 direction, Vector3 expected) => Assert.True(RandomUtil.SnapToAxisXZ(direction).Equals(expected));

    [Fact]
    public void Curve_points_and_rotations()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(2, 0, 0);
        var control = new Vector3(1, 2, 0);
        // The end point comes before the control point here, unlike in GameUtil.BezierPoint.
        Assert.True(RandomUtil.QuadraticBezier(start, end, control, 0.5f) == new Vector3(1, 1, 0));
        Assert.True(RandomUtil.QuadraticBezier(start, end, control, 1f) == end);
        // The parameter is not clamped. At t = 2 the control weighs 2 * (1 - 2) * 2 = -4 and the
        // end 4, which gives (-4 + 8, -8, 0).
        Assert.True(RandomUtil.QuadraticBezier(start, end, control, 2f) == new Vector3(4, -8, 0));
        var r = RandomUtil.RotateAround(new Vector2(0, 0), new Vector2(1, 0), 90f);
        Assert.Equal(0f, r.x, 5);
        Assert.Equal(1f, r.y, 5);
        var r3 = RandomUtil.RotateAround(new Vector3(1, 1, 7), new Vector3(2, 1, 7), 180f);
        Assert.Equal(0f, r3.x, 5);
        // The rotation happens in the x-y plane and the result has z = 0, not the 7 shared by both
        // inputs.
        Assert.Equal(0f, r3.z);
        Assert.Equal(45f, RandomUtil.SlopeAngle(start, new Vector3(1, 1, 0)), 4);
        // A vertical line has no horizontal run, yet it must give 90 degrees and not fail on a
        // division.
        Assert.Equal(90f, RandomUtil.SlopeAngle(start, new Vector3(0, 1, 0)), 4);
    }

    [Fact]
    public void Distance_clamps_and_steps()
    {
        var centre = new Vector3(1, 0, 0);
        var onLimit = new Vector3(3, 0, 0);
        // The allowed distance from the centre is 1 to 2. This point lies exactly 2 away and must
        // come back unchanged.
        Assert.True(RandomUtil.ClampDistance(onLimit, centre, 1f, 2f).Equals(onLimit));
        Assert.True(RandomUtil.ClampDistance(new Vector3(5, 0, 0), centre, 1f, 2f) == onLimit);
        // ClampOffset returns the vector from the centre, not a position: the offset of 4 is
        // shortened to 2, whereas ClampDistance gave the point at x = 3.
        Assert.True(RandomUtil.ClampOffset(new Vector3(5, 0, 0), centre, 1f, 2f) == new Vector3(2, 0, 0));
        Assert.True(RandomUtil.ClampOffset(new Vector3(2, 0, 0), centre, 1f, 2f) == new Vector3(1, 0, 0));
        Assert.True(RandomUtil.MoveTowards(Vector3.zero, new Vector3(10, 0, 0), 3f) == new Vector3(3, 0, 0));
        // A negative step moves away from the target, and a step longer than the way left stops on
        // the target.
        Assert.True(RandomUtil.MoveTowards(Vector3.zero, new Vector3(10, 0, 0), -3f) == new Vector3(-3, 0, 0));
        Assert.True(RandomUtil.MoveTowards(Vector3.zero, new Vector3(1, 0, 0), 3f) == new Vector3(1, 0, 0));
        // Coinciding points have no direction between them, so the shared point itself is the
        // result.
        Assert.True(RandomUtil.PointAtFraction(centre, centre, 0.5f) == centre);
        // The distance is measured along the line and may run past the second point.
        Assert.True(RandomUtil.PointAtDistance(Vector3.zero, new Vector3(1, 0, 0), 4f) == new Vector3(4, 0, 0));
        var v = new Vector3(0, 3, 4);
        // The vector is changed in place and its former length is returned: the root of 9 + 16 is
        // 5. A zero vector reports 0.
        Assert.Equal(5f, RandomUtil.NormalizeInPlace(ref v));
        Assert.True(v == new Vector3(0, 0.6f, 0.8f));
        var zero = Vector3.zero;
        Assert.Equal(0f, RandomUtil.NormalizeInPlace(ref zero));
    }

    [Fact]
    public void Step_transform_moves_by_speed_times_frame_time()
    {
        var dir = Path.Combine(Path.GetTempPath(), "varuv-utils-" + Guid.NewGuid().ToString("N"));
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dir, AssetsPath = dir, RandomSeed = 1 });
        try
        {
            var t = new EngineObject("mover").transform;
            // StepTransformTowards takes the frame time from the engine, so a frame of 0.25
            // seconds must have run first.
            EngineRuntime.Step(0.25f);
            EngineRuntime.Step(0.25f);
            // One call moves 4 * 0.25 = 1 unit, so the transform goes from 0 to 1 and is still far
            // from the target.
            Assert.False(RandomUtil.StepTransformTowards(t, new Vector3(10, 0, 0), 1f, 4f));
            Assert.True(t.position == new Vector3(1, 0, 0));
            t.position = new Vector3(8, 0, 0);
            // From x = 8 a step of 1 leaves 1 unit to go, which equals the third argument, and the
            // call reports true before the target itself is reached.
            Assert.True(RandomUtil.StepTransformTowards(t, new Vector3(10, 0, 0), 1f, 4f));
        }
        finally
        {
            EngineRuntime.Shutdown();
        }
    }

    [Fact]
    public void Array_helpers()
    {
        int[] a = [1, 2, 3, 2];
        Assert.Equal([1, 2, 3, 2, 9], ArrayRandomUtil.Append(a, 9));
        // Only the first match is removed, and the result is a new array: a still has its four
        // elements below.
        Assert.Equal([1, 3, 2], ArrayRandomUtil.RemoveValue(a, 2));
        // When the value is absent the same array comes back, so a caller cannot rely on getting a
        // copy.
        Assert.Same(a, ArrayRandomUtil.RemoveValue(a, 7));
        // Index 4 is one past the end. It and -1 are ignored without an exception, and only the
        // write at 0 takes effect.
        ArrayRandomUtil.SetAt(a, 4, 5);
        ArrayRandomUtil.SetAt(a, -1, 5);
        ArrayRandomUtil.SetAt(a, 0, 5);
        Assert.Equal([5, 2, 3, 2], a);
        Assert.Equal(1, ArrayRandomUtil.IndexOfValue(a, 2));
        Assert.Equal(-1, ArrayRandomUtil.IndexOfValue(a, 8));
        Assert.True(ArrayRandomUtil.EqualsAt(a, 2, 3));
    }
}

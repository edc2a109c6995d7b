/*
 * Checks the helpers that shorten numbers to texts such as "1,234K", then the random, curve and
 * component helpers of GameUtil. The formatter tests are mostly tables of input and expected text,
 * chosen around the points where a unit starts, since the formatters differ in their limits and in
 * whether they cut or round. Grouping and decimal signs depend on the culture and random picks on
 * the generator, so the constructor fixes both before each test and Dispose restores the culture.
 */
using System.Globalization;
using Varuv.Client.Framework.Numbers;
using Varuv.Engine;

namespace Varuv.Client.Tests.Utils;

public sealed class NumberFormatTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the culture from before
    /// the switch to en-US.
    /// </summary>
    readonly CultureInfo saved = CultureInfo.CurrentCulture;

    public NumberFormatTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        EngineRandom.InitState(99);
    }

    public void Dispose() => CultureInfo.CurrentCulture = saved;

    [Fact]
    public void Unit_table_is_complete_and_clean()
    {
        var units = NumberUnitFormat.Units;
        // The index of a unit is its power of 1000: K is 1, T is 4 and aa is 5.
        Assert.Equal(["", "K", "M", "B", "T", "aa", "ab"], units.Take(7));
        Assert.Equal("dy", units[^1]);
        Assert.All(units, u => Assert.Equal(u.Trim(), u));
        Assert.Equal(units.Length, units.Distinct().Count());
        var letters = units.Skip(5).ToArray();
        for (var i = 1; i < letters.Length; i++)
        {
            // Each two-letter unit follows the previous one in the alphabet, none skipped.
            var prev = (letters[i - 1][0] - 'a') * 26 + letters[i - 1][1] - 'a';
            // Reading the letters as a base-26 number makes the step 1 across a change of first
            // letter too: "az" is 25 and "ba" is 26.
            var cur = (letters[i][0] - 'a') * 26 + letters[i][1] - 'a';
            Assert.Equal(prev + 1, cur);
        }
    }

    /// <summary>
    /// Amounts up to 1,000,000 are written in full. Larger ones are divided by 1000, cutting the
    /// rest, until at most six digits remain: 1234567890 would be 1,234,567K, so it becomes 1,234M.
    /// Negative amounts stay in full at any size.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(1L, "1")]
    [InlineData(1000L, "1,000")]
    [InlineData(999999L, "999,999")]
    [InlineData(1000000L, "1,000,000")]
    [InlineData(1000001L, "1,000K")]
    [InlineData(999999999L, "999,999K")]
    [InlineData(1234567890L, "1,234M")]
    [InlineData(1999999999999L, "1,999B")]
    [InlineData(9007199254740993L, "9,007T")]
    [InlineData(long.MaxValue, "9,223aa")]
    [InlineData(-1234567L, "-1,234,567")]
    [InlineData(long.MinValue, "-9,223,372,036,854,775,808")]
    public void Format_grouped_cuts_and_never_shows_more_than_the_amount(long value, string expected) =>
        Assert.Equal(expected, NumberUnitFormat.FormatGrouped(value));

    [Fact]
    public void Format_grouped_is_exact_for_every_64_bit_amount_near_a_unit_step()
    {
        // The shown number times its unit never exceeds the amount, and the next step would.
        foreach (var v in new[] { 16777217L, 999999999999L, 1000000000001L, 123456789012345678L })
        {
            // For 16777217 the text is "16,777K": 16,777,000 does not exceed the amount, while
            // 16,778,000 does. That number is also the first whole one a float cannot hold, so a
            // detour through float would lose exactness.
            var text = NumberUnitFormat.FormatGrouped(v);
            var unitText = new string(text.SkipWhile(c => char.IsDigit(c) || c == ',').ToArray());
            var unit = Array.IndexOf(NumberUnitFormat.Units, unitText);
            var shown = decimal.Parse(text[..^unitText.Length].Replace(",", ""), CultureInfo.InvariantCulture);
            var scale = (decimal)Math.Pow(1000, unit);
            Assert.True(shown * scale <= v, text);
            Assert.True((shown + 1) * scale > v, text);
        }
        Assert.Equal(NumberUnitFormat.FormatGrouped(123456789L), NumberUnitFormat.FormatGrouped(123456789));
    }

    /// <summary>
    /// This form switches to units above 10,000,000 and rounds where FormatGrouped cuts: 12345678
    /// gives 12,346K. Rounding comes after the unit is chosen, so 9999999999 shows as 10,000,000K
    /// and does not move on to M.
    /// </summary>
    [Theory]
    [InlineData(0d, ",", "0")]
    [InlineData(999d, ",", "999")]
    [InlineData(1000d, ",", "1,000")]
    [InlineData(1234567d, ",", "1,234,567")]
    [InlineData(10000000d, ",", "10,000,000")]
    [InlineData(10000001d, ",", "10,000K")]
    [InlineData(12345678d, ",", "12,346K")]
    [InlineData(9999999999d, ",", "10,000,000K")]
    [InlineData(9876543210d, ".", "9.876.543K")]
    [InlineData(123456789012345d, " ", "123 457B")]
    public void Format_with_separator(double value, string separator, string expected) =>
        Assert.Equal(expected, NumberUnitFormat.FormatWithSeparator(value, separator));

    /// <summary>
    /// A unit is taken only above 1000, not at it, so 1000 stays "1000" and 1000000 stops at
    /// "1000K". The fraction is cut: 1500000 is 1.5M and shows as "1M".
    /// </summary>
    [Theory]
    [InlineData(1000d, "1000")]
    [InlineData(0.5d, "0")]
    [InlineData(999d, "999")]
    [InlineData(1234d, "1K")]
    [InlineData(999999d, "999K")]
    [InlineData(1000000d, "1000K")]
    [InlineData(1500000d, "1M")]
    [InlineData(-5000d, "-5000")]
    public void Format_short(double value, string expected)
    {
        Assert.Equal(expected, NumberUnitFormat.FormatShort(value));
        Assert.Equal(expected, NumberUnitFormat.ToUnitText(value));
    }

    /// <summary>
    /// The results match the base-10 logarithm rounded up, so an exact power of ten counts one less
    /// than its written digits: 1000 gives 3 and 1001 gives 4. Zero and negative values give 0.
    /// </summary>
    [Theory]
    [InlineData(999d, 3)]
    [InlineData(1000d, 3)]
    [InlineData(1001d, 4)]
    [InlineData(1000000d, 6)]
    [InlineData(0d, 0)]
    [InlineData(-50d, 0)]
    public void Digit_count(double value, int expected) => Assert.Equal(expected, NumberUnitFormat.GetDigitCount(value));

    /// <summary>
    /// The value is divided by 1000 until its whole part fits maxDigits. With a limit of 4,
    /// 1234567890 passes 1234567.89K and stops at 1234.56789M, which rounds to one decimal as
    /// 1234.6M.
    /// </summary>
    [Theory]
    [InlineData(12345d, 2, 5, "12345")]
    [InlineData(123456d, 2, 5, "123.46K")]
    [InlineData(1234567890d, 1, 4, "1234.6M")]
    public void Format_with_decimals(double value, int decimals, int maxDigits, string expected) =>
        Assert.Equal(expected, NumberUnitFormat.FormatWithDecimals(value, decimals, maxDigits));

    /// <summary>
    /// Two decimals appear below 1000; from there on the fraction is cut, so 1234.9 gives 1,234.
    /// </summary>
    [Theory]
    [InlineData(999.5d, "999.50")]
    [InlineData(1234.9d, "1,234")]
    [InlineData(3000000000d, "3,000M")]
    public void Format_amount(double value, string expected) => Assert.Equal(expected, NumberUnitFormat.FormatAmount(value));

    /// <summary>
    /// The fraction of the text is cut before formatting, which is why 12.5 becomes "12.00" in the
    /// amount form. Negative numbers do get a unit here, unlike in NumberUnitFormat.FormatGrouped.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1,234K", "1,234K", "1,234K")]
    [InlineData("123456789012", "123,456M", "123,456M", "123,456M")]
    [InlineData("1234.56", "1,234", "1,234", "1,234")]
    [InlineData("12.5", "12", "12", "12.00")]
    [InlineData("999999", "999,999", "999,999", "999,999")]
    [InlineData("-1234567", "-1,234K", "-1,234K", "-1,234K")]
    public void Decimal_text_forms(string text, string grouped, string unitText, string amount)
    {
        Assert.Equal(grouped, DecimalStringUtil.FormatGrouped(text));
        Assert.Equal(unitText, DecimalStringUtil.ToUnitText(text));
        Assert.Equal(amount, DecimalStringUtil.FormatAmount(text));
    }

    /// <summary>
    /// The flag forces one decimal even when it is zero: 999 becomes "999.0" with it and "999"
    /// without.
    /// </summary>
    [Theory]
    [InlineData(1500f, false, "1.5K")]
    [InlineData(999f, false, "999")]
    [InlineData(999f, true, "999.0")]
    [InlineData(1234567f, true, "1,234.6K")]
    public void Format_k(float value, bool oneDecimal, string expected) => Assert.Equal(expected, GameUtil.FormatK(value, oneDecimal));

    [Fact]
    public void Format_k_follows_the_culture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1,5K", GameUtil.FormatK(1500f, false));
    }

    [Fact]
    public void Distinct_ints_fill_a_card_column_and_refuse_an_impossible_count()
    {
        for (var column = 0; column < 5; column++)
        {
            // Both bounds are inclusive and the count equals the size of the range, so the result
            // must be a permutation: column 0 gives 1 to 15 and column 4 gives 61 to 75.
            var values = GameUtil.RandomDistinctInts(15, 15 * column + 1, 15 * column + 15);
            Assert.Equal(Enumerable.Range(15 * column + 1, 15), values.Order());
        }
        Assert.Throws<ArgumentOutOfRangeException>(() => GameUtil.RandomDistinctInts(16, 1, 15));
        // This range holds a single value at the top of int, where an exclusive upper bound of max
        // + 1 would overflow.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameUtil.RandomDistinctInts(2, int.MaxValue, int.MaxValue));
        // A count of zero returns an empty result even though the bounds are reversed.
        Assert.Empty(GameUtil.RandomDistinctInts(0, 5, 1));
    }

    [Fact]
    public void Game_chance_and_weights()
    {
        var hits = new int[3];
        for (var i = 0; i < 3000; i++)
        {
            Assert.False(GameUtil.RandomChance(0f));
            Assert.True(GameUtil.RandomChance(1f));
            Assert.False(GameUtil.RandomChance(-1f));
            hits[GameUtil.RandomWeightIndex(new[] { 0, 5, 0 })]++;
        }
        Assert.Equal(3000, hits[1]);
        // With no weight to pick from the result is -1, whereas RandomUtil.WeightedIndex returns
        // the last index for all-zero weights.
        Assert.Equal(-1, GameUtil.RandomWeightIndex(new[] { 0, 0 }));
        Assert.Equal(-1, GameUtil.RandomWeightIndex(Array.Empty<int>()));
        Assert.Equal(0, GameUtil.RandomWeightIndex(new List<int> { 3 }));
    }

    [Fact]
    public void Bezier_point_and_component_switch()
    {
        // The control point is the middle argument here. At t = 0.5 the weights are 0.25, 0.5 and
        // 0.25, so x is 0.5 + 0.5 = 1 and y is 0.5 * 2 = 1.
        var p = GameUtil.BezierPoint(0.5f, new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(2, 0, 0));
        Assert.True(p == new Vector3(1, 1, 0));
        var dir = Path.Combine(Path.GetTempPath(), "varuv-utils-" + Guid.NewGuid().ToString("N"));
        // The engine is process-wide state: it is started before the object is made, and shut down
        // in the finally block so that a failed assertion does not leave it running.
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dir, AssetsPath = dir, RandomSeed = 1 });
        try
        {
            var go = new EngineObject("shown");
            GameUtil.SetComponentActive(go.transform, false);
            Assert.False(go.activeSelf);
            // A null component must be ignored without an exception.
            GameUtil.SetComponentActive(null, true);
            Assert.Equal(dir, GameUtil.GetPersistentDataPath());
        }
        finally
        {
            EngineRuntime.Shutdown();
        }
    }
}

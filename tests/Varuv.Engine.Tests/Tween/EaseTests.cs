/*
 * Compares the easing functions and keyed curves with values worked out by hand.
 * EaseFunctions.Evaluate is sampled at chosen points, at both ends of each ease and with different
 * overshoots, and EaseCurve is sampled inside and outside its key range. No engine is started,
 * since the calls depend on their arguments alone.
 */
using Varuv.Engine.Tween;

namespace Varuv.Engine.Tests.Tween;

public class EaseTests
{
    /// <summary>
    /// The rows follow from the usual formulas: InOutQuad at 0.25 is 2 * 0.25² = 0.125, and
    /// InBounce at 0.5 is 1 - 0.765625. OutBounce at 1/2.75 is the first touch of the end value.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Ease_has_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1()
    {
        // Enumerating the enum brings new members under the check by themselves. Exponential eases
        // need exact ends: the bare 2^(10(t - 1)) gives about 0.00098 at 0, which five decimals
        // reject.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        }
    }

    [Fact]
    public void Overshoot_changes_the_back_ease()
    {
        // InBack is t² * ((s + 1) * t - s), so s = 2 gives -0.125 at 0.5, and s = 0 leaves plain
        // t³.
        Assert.Equal(0.25f * (0.5f * 3f - 2f), EaseFunctions.Evaluate(Ease.InBack, 0.5f, overshoot: 2f), 5);
        Assert.Equal(0.125f, EaseFunctions.Evaluate(Ease.InBack, 0.5f, overshoot: 0f), 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Default_curve_is_a_flat_ended_s(float t, float expected)
    {
        Assert.Equal(expected, EaseCurve.Default().Evaluate(t), 5);
    }

    [Fact]
    public void Curve_keys_are_sorted_and_followed()
    {
        // The keys are passed out of time order, and a time before the first key must give that
        // key's value.
        var curve = new EaseCurve(new EaseKey(1f, 1f, 1f, 1f), new EaseKey(0f, 0f, 1f, 1f), new EaseKey(0.5f, 0.8f, 0f, 0f));
        Assert.Equal(0.8f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, curve.Evaluate(-1f), 5);
        Assert.Equal(0.3f, EaseCurve.Linear().Evaluate(0.3f), 5);
    }
}

using Xunit;

namespace Varuv.Engine.Tests;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Default_curve_eases_from_zero_to_one_and_holds_outside(float t, float v)
    {
        Assert.Equal(v, AnimationCurve.Default().Evaluate(t), 5);
    }

    [Fact]
    public void Linear_tangents_give_a_straight_line()
    {
        var c = new AnimationCurve(new Keyframe(0, 0, 2, 2), new Keyframe(1, 2, 2, -2), new Keyframe(2, 0, -2, -2));
        Assert.Equal(1f, c.Evaluate(0.5f), 4);
        Assert.Equal(1f, c.Evaluate(1.5f), 4);
    }
}

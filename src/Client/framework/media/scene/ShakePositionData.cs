using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>The curve a <see cref="ShakePosition"/> follows: 0 to 1 over the shake's time.</summary>
public sealed class ShakePositionData
{
    public AnimationCurve shakeCurve = AnimationCurve.Default();
}

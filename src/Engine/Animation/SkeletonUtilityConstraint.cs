namespace Varuv.Engine;

/// <summary>Marks a constraint applied to a skeleton's utility bones.</summary>
public sealed class SkeletonUtilityConstraint : Component
{
}

namespace Varuv.Engine;

/// <summary>Marks a transform that follows (or drives) one bone of a skeleton on the same object.</summary>
public sealed class SkeletonUtilityBone : Component
{
    public string boneName = "";
}

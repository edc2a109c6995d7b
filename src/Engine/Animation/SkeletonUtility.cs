using Varuv.Engine.Skeletal;

namespace Varuv.Engine;

/// <summary>Gives a skeleton's bones transforms of their own that follow the bones.</summary>
public sealed class SkeletonUtility : Component
{
    public bool followPosition = true;
    public bool followRotation = true;
    public bool followScale = true;

    /// <summary>Makes a transform for every bone; returns the root bone's, or null without a skeleton or bones.</summary>
    public Transform? SpawnHierarchy(bool position, bool rotation, bool scale)
    {
        followPosition = position;
        followRotation = rotation;
        followScale = scale;
        return GetComponent<ISkeletonAnimation>()?.SpawnBoneHierarchy();
    }
}

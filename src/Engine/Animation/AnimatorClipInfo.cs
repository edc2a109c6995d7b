/*
 * Pairs a clip with its weight, read-only; Animator reports its clip at weight 1.
 */
namespace Varuv.Engine;

public readonly struct AnimatorClipInfo
{
    public AnimatorClipInfo(AnimationClip clip, float weight)
    {
        this.clip = clip;
        this.weight = weight;
    }

    public readonly AnimationClip clip;
    public readonly float weight;
}

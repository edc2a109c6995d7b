namespace Varuv.Engine;

/// <summary>Plays a single clip on an animator outside its controller, as a one-clip playable graph would.</summary>
public static class AnimationPlayer
{
    public static void PlayClip(Animator animator, AnimationClip clip, string outputName = "Animation")
    {
        animator.graphClip = clip;
    }
}

using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>The state-machine animator, always on layer 0.</summary>
public static class AnimatorUtil
{
    public static int AnimatorHash(string name) => Animator.StringToHash(name);
    public static void PlayState(Animator animator, int stateHash) => animator.Play(stateHash);
    public static void PlayFromStart(Animator animator, string stateName) => animator.Play(stateName, 0, 0f);
    public static bool HasState(Animator animator, string stateName) => animator.HasState(0, Animator.StringToHash(stateName));
    public static void UpdateNow(Animator animator) => animator.Update(0f);
    public static float NormalizedTime(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

    public static float FrameTime(int a, int b) => ((1f / b) * a * 30f) * 0.033333335f;

    static IReadOnlyList<AnimationClip>? ClipsOf(Animator? animator) =>
        animator == null ? null :
        animator.overrideController != null ? animator.overrideController.animationClips :
        animator.runtimeAnimatorController?.animationClips;

    public static float ClipLength(Animator? animator, string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return 0f;
        var clips = ClipsOf(animator);
        if (clips == null || clips.Count == 0) return 0f;
        foreach (var c in clips)
            if (EngineBase.Exists(c) && c.name == clipName) return c.length;
        return 0f;
    }

    public static bool HasClip(Animator animator, string clipName)
    {
        var clips = ClipsOf(animator);
        if (clips == null) return false;
        foreach (var c in clips) if (c.name == clipName) return true;
        return false;
    }

    public static bool IsPlayingClip(Animator animator, string clipName)
    {
        foreach (var info in animator.GetCurrentAnimatorClipInfo(0)) if (info.clip.name == clipName) return true;
        return false;
    }

    public static void PlayClip(Animator animator, AnimationClip clip) => AnimationPlayer.PlayClip(animator, clip, "Animation");

    public static void AddClipEvent(Animator animator, string clipName, float time, string functionName, float floatParameter)
    {
        foreach (var info in animator.GetCurrentAnimatorClipInfo(0))
        {
            if (info.clip.name != clipName) continue;
            info.clip.AddEvent(new AnimationEvent { time = time, functionName = functionName, floatParameter = floatParameter });
            return;
        }
    }

    public static AnimatorOverrideController CreateOverride(AnimatorController controller, AnimationClip[] clips)
    {
        var o = new AnimatorOverrideController(controller);
        foreach (var c in clips) o[c.name] = c;
        return o;
    }

    public static void OverrideClips(Animator source, Animator target, AnimationClip[] clips)
    {
        var controller = source.overrideController?.runtimeAnimatorController ?? source.runtimeAnimatorController;
        if (controller == null) return;
        target.overrideController = CreateOverride(controller, clips);
    }

    public static float EvaluateCurve(AnimationCurve curve, float t) => curve.Evaluate(t);
}

using System.Collections;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Client.Framework.Util;

/// <summary>The global time scale, and switching tweens, animators and particles to unscaled time.</summary>
public static class AnimUtil
{
    public const float NormalTimeScale = 1f;

    /// <summary>Sets the engine's time scale and tells listeners (the audio manager re-pitches its unscaled sounds).</summary>
    public static void SetTimeScale(float scale)
    {
        GameTime.TimeScale = scale;
        AppDispatcher.Instance.Dispatch(AppMsg.TimeScaleChanged, scale);
    }

    public static float GetTimeScale() => GameTime.TimeScale;

    public static float DeltaTime(bool unscaled) => unscaled ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;

    public static Tween UseUnscaledTime(Tween tween) => tween.IgnoreTimeScale(true);

    public static Animator UseUnscaledTime(Animator animator)
    {
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    public static void UseUnscaledTime(EngineObject obj) => obj.AddComponent<ParticaleUnscaledTime>();

    /// <summary>
    /// Plays a legacy clip stepped by real time, so it runs at normal speed whatever the time scale, and calls
    /// <paramref name="onComplete"/> once it has stopped. With <paramref name="isUnscaleTime"/> set the clip is only
    /// started the ordinary way and nothing is called back.
    /// </summary>
    public static IEnumerator PlayLegacy(Animation animation, string clipName, Action? onComplete, bool isUnscaleTime)
    {
        if (isUnscaleTime)
        {
            animation.Play(clipName);
            yield break;
        }
        var state = animation[clipName];
        if (state == null) yield break;
        var progress = 0f;
        animation.Play(clipName);
        state.enabled = true;
        // The component's own clock would move the state too; this routine sets it each step.
        state.speed = 0f;
        var last = GameTime.RealtimeSinceStartup;
        while (true)
        {
            if (!state.enabled)
            {
                yield return null;
                onComplete?.Invoke();
                yield break;
            }
            var now = GameTime.RealtimeSinceStartup;
            progress += (float)(now - last);
            last = now;
            state.normalizedTime = state.length > 0 ? progress / state.length : 1f;
            animation.Sample();
            if (progress >= state.length)
            {
                if (state.clip.wrapMode == WrapMode.Loop) progress = 0f;
                else state.enabled = false;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}

using Varuv.Client.Framework.Events;
using Varuv.Engine;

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
}

using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>The period of the preference flush: one frame plus half a second, fixed at first use.</summary>
public static class PreferencesFlushInterval
{
    static PreferencesFlushInterval() => SingletonResets.Track(typeof(PreferencesFlushInterval));
    static float? value;

    public static float Value => value ??= FrameworkConst.TargetFrameTime + 0.5f;
}

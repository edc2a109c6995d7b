/*
 * Times an action with a marker, and hands out reusable samplers while IsEnabled is set. With the
 * switch off CreateSampler returns null, so callers must check for it.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>Named profiler markers around developers' code.</summary>
public static class ProfilerUtil
{
    static ProfilerUtil() => SingletonResets.Track(typeof(ProfilerUtil));
    public static bool IsEnabled = true;

    public static void Measure(string name, Action action)
    {
        var marker = new ProfilerMarker(name);
        marker.Begin();
        try
        {
            action();
        }
        finally
        {
            // Runs even when the action throws, so the marker is closed before the exception
            // reaches the caller.
            marker.End();
        }
    }

    public static CustomSampler? CreateSampler(string name) => IsEnabled ? new CustomSampler(name) : null;
    public static CustomSampler? CreateSampler(string name, object? unused) => CreateSampler(name);

    public static void BeginSample(string name, object? obj) { }
    public static void EndSample(CustomSampler? sampler = null) { }
}

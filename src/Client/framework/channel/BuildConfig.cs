using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
namespace Varuv.Client.Framework.Platform;

/// <summary>What this assembly was compiled as; a Release build never runs the debug-only simulations.</summary>
public static class BuildConfig
{
    static BuildConfig() => SingletonResets.Track(typeof(BuildConfig));
#if DEBUG
    const bool Compiled = true;
#else
    const bool Compiled = false;
#endif

    /// <summary>Lets tests take the other build's path; internal, so no game code or setting can flip it.</summary>
    internal static bool? TestOverride { get; set; }

    public static bool IsDebugBuild => TestOverride ?? Compiled;

    public static BuildType BuildType => IsDebugBuild ? BuildType.Debug : BuildType.Release;
}

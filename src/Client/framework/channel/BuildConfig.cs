namespace Varuv.Client.Framework.Channel;

/// <summary>What this assembly was compiled as; a Release build never runs the debug-only simulations.</summary>
public static class BuildConfig
{
#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    public static BuildType BuildType => IsDebugBuild ? BuildType.Debug : BuildType.Release;
}

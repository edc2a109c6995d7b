using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The neighbours the framework core calls, installed by their managers when they start. Until one is
/// installed the core goes on without it.
/// </summary>
public static class FrameworkServices
{
    public static IUIService? UI;
    public static IResService? Res;
    public static IAudioService? Audio;
    public static INetStateService? Net;

    /// <summary>Kills every running tween without completing it (the application's restart).</summary>
    public static Action? KillAllTweens;

    internal static AsyncOperation UnloadIdleAssets(bool clearCaches)
    {
        if (Res != null) return Res.UnloadIdleAssets(clearCaches);
        if (clearCaches)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return ResourcesStore.UnloadUnusedAssets();
    }

    internal static void Reset()
    {
        UI = null;
        Res = null;
        Audio = null;
        Net = null;
        KillAllTweens = null;
    }
}

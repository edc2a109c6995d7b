namespace Varuv.Client.Framework.Core;

/// <summary>
/// The neighbours the framework core calls, installed by their managers when they start. Until one is
/// installed the core goes on without it.
/// </summary>
public static class FrameworkServices
{
    public static IUIService? UI;
    public static IAudioService? Audio;

    internal static void Reset()
    {
        UI = null;
        Audio = null;
    }
}

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The neighbours the framework core calls, installed by their managers when they start. Until one is
/// installed the core goes on without it.
/// </summary>
public static class FrameworkServices
{
    static FrameworkServices() => SingletonResets.Track(typeof(FrameworkServices));
    public static IUIService? UI;
    public static IAudioService? Audio;
}

using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>The platform folder names of bundle folders. Desktop platforms have their own, so no path is built from a missing name.</summary>
public static class PlatformName
{
    public const string Windows = "Windows";
    public const string Android = "Android";
    public const string iOS = "iOS";
    public const string OSX = "OSX";
    public const string Webgl = "Webgl";
    public const string Linux = "Linux";

    public static string? GetPlatformName() => GetPlatformName(EngineApp.platform);

    public static string? GetPlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => OSX,
        RuntimePlatform.WindowsPlayer => Windows,
        RuntimePlatform.IPhonePlayer => iOS,
        RuntimePlatform.Android => Android,
        RuntimePlatform.LinuxPlayer => Linux,
        _ => null,
    };
}

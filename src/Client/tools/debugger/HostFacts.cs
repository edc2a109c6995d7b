using Varuv.Client.Framework.Core;

#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>Facts only the window's host knows (graphics driver, window library, monitor); it fills them once the window is open.</summary>
public static class HostFacts
{
    static HostFacts() => SingletonResets.Track(typeof(HostFacts));
    public static string GraphicsDeviceName = InformationText.Unavailable;
    public static string GraphicsDeviceVendor = InformationText.Unavailable;
    public static string GraphicsDeviceVersion = InformationText.Unavailable;
    public static string GraphicsApi = InformationText.Unavailable;
    public static string WindowLibraryVersion = InformationText.Unavailable;
    public static int MaxTextureSize = -1;
    public static Func<int> RefreshRate = static () => -1;
    public static Func<(int width, int height)> MonitorSize = static () => (-1, -1);
    public static Func<(int width, int height)> WindowSize = static () => (-1, -1);
    public static Func<bool> IsFullScreen = static () => false;
    public static Func<bool> CursorVisible = static () => true;
    public static Func<bool> IsFocused = static () => true;
}
#endif

/*
 * Answers questions about the current thread, the graphics device and the network. The device and
 * network answers are read from the engine at each call, so a change of network shows at once;
 * only the main thread's reference is stored.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Main-thread test and graphics, device and network facts.</summary>
public static class SystemUtil
{
    // The thread that first touches this class counts as the main one.
    static readonly Thread mainThread = Thread.CurrentThread;

    public static bool IsMainThread() => Thread.CurrentThread == mainThread;
    public static string GraphicsDeviceName() => DeviceInfo.graphicsDeviceName;
    public static int GraphicsDeviceType() => DeviceInfo.graphicsDeviceType;
    /// <summary>
    /// Only the exact number 11 passes; any other type, 8 included, gives false.
    /// </summary>
    public static bool IsOpenGLES3() => DeviceInfo.graphicsDeviceType == 11;
    public static bool IsOpenGLES2() => DeviceInfo.graphicsDeviceType == 8;
    public static bool SupportsInstancing() => DeviceInfo.supportsInstancing;
    public static string DeviceUniqueId() => DeviceInfo.deviceUniqueIdentifier;
    public static string DeviceModel() => DeviceInfo.deviceModel;
    /// <summary>
    /// Mobile data and a local network both count, as anything but NotReachable gives true.
    /// </summary>
    public static bool HasNetwork() => EngineApp.internetReachability != NetworkReachability.NotReachable;
    public static bool OnMobileData() => EngineApp.internetReachability == NetworkReachability.ReachableViaCarrierDataNetwork;
    public static bool OnLocalNetwork() => EngineApp.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork;
}

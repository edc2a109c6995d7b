using System.Net.NetworkInformation;

namespace Varuv.Engine;

/// <summary>
/// The machine's reachability, kept up to date off the frame: the first read asks at once, then the system's change
/// notifications and a slow backstop probe refresh it on a pool thread. Asking the interfaces costs tens of kilobytes,
/// too much for a frame.
/// </summary>
internal static class ReachabilityProbe
{
    // Notifications can be missing (some containers); then the backstop is the only source and runs more often.
    static readonly TimeSpan BackstopWithNotifications = TimeSpan.FromSeconds(30);
    static readonly TimeSpan BackstopAlone = TimeSpan.FromSeconds(3);

    static readonly object Gate = new();
    static volatile int current = -1;
    static Timer? backstop;

    public static NetworkReachability Current
    {
        get
        {
            var v = current;
            return v >= 0 ? (NetworkReachability)v : Start();
        }
    }

    static NetworkReachability Start()
    {
        lock (Gate)
        {
            if (current >= 0) return (NetworkReachability)current;
            current = (int)Ask();
            var period = Subscribe() ? BackstopWithNotifications : BackstopAlone;
            backstop = new Timer(static _ => Refresh(), null, period, period);
            return (NetworkReachability)current;
        }
    }

    static bool Subscribe()
    {
        try
        {
            NetworkChange.NetworkAddressChanged += static (_, _) => Refresh();
            NetworkChange.NetworkAvailabilityChanged += static (_, _) => Refresh();
            return true;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException or IOException)
        {
            EngineLog.Warning("[Engine]No network change notifications, probing every few seconds: " + e.Message);
            return false;
        }
    }

    static void Refresh()
    {
        try
        {
            current = (int)Ask();
        }
        catch (Exception e)
        {
            // A pool thread must not die of it; the last answer stands.
            EngineLog.Warning("[Engine]Reachability probe failed: " + e.Message);
        }
    }

    /// <summary>Asks the interfaces now. Loopback counts: the local game server runs on this machine.</summary>
    internal static NetworkReachability Ask()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable() || HasLoopback()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    static bool HasLoopback()
    {
        foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            if (ni.NetworkInterfaceType == NetworkInterfaceType.Loopback && ni.OperationalStatus is OperationalStatus.Up or OperationalStatus.Unknown) return true;
        return false;
    }
}

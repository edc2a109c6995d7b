using System.Net.NetworkInformation;
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>The device id and network reachability.</summary>
public static class DeviceUtil
{
    /// <summary>Hardware addresses of the listed interfaces, as upper-case hex without separators; empty ones skipped.</summary>
    public static List<string> MacAddresses()
    {
        var list = new List<string>();
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                var text = ni.GetPhysicalAddress().ToString();
                if (text.Length > 0) list.Add(text);
            }
        }
        catch (NetworkInformationException e)
        {
            LogUtil.LogWarning("[DeviceUtil]Network interfaces not listed: " + e.Message);
        }
        return list;
    }

    /// <summary>The first hardware address, or the engine's device id when there is none.</summary>
    public static string DeviceId()
    {
        var macs = MacAddresses();
        return macs.Count > 0 ? macs[0] : DeviceInfo.deviceUniqueIdentifier;
    }

    public static NetworkReachability Reachability() => EngineApp.internetReachability;
}

/*
 * Answers two separate questions, proxy and VPN, from environment variables and the local
 * interface list alone, without sending any traffic.
 */
using System.Net.NetworkInformation;

namespace Varuv.Engine;

/// <summary>Whether the machine goes through a proxy or a VPN, as far as its settings and interfaces show.</summary>
public static class NetworkFacts
{
    static readonly string[] ProxyVariables = ["http_proxy", "https_proxy", "all_proxy", "HTTP_PROXY", "HTTPS_PROXY", "ALL_PROXY"];
    static readonly string[] VpnPrefixes = ["tun", "tap", "wg", "ppp", "utun", "ipsec", "vpn"];

    public static bool HasProxySetting()
    {
        // A variable that is set but blank counts as unset.
        foreach (var v in ProxyVariables)
            if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(v))) return true;
        return false;
    }

    public static bool HasVpnInterface()
    {
        try
        {
            foreach (var ni in NetworkInterface.GetAllNetworkInterfaces())
            {
                // Only Down is skipped, so an interface whose state is Unknown still counts.
                if (ni.OperationalStatus == OperationalStatus.Down) continue;
                if (ni.NetworkInterfaceType == NetworkInterfaceType.Tunnel) return true;
                // Lowercasing lets the ordinal match ignore case: "WG0" becomes "wg0" and matches
                // "wg". Entries in VpnPrefixes must therefore be lowercase.
                var name = ni.Name.ToLowerInvariant();
                foreach (var p in VpnPrefixes)
                    if (name.StartsWith(p, StringComparison.Ordinal)) return true;
            }
        }
        catch (NetworkInformationException)
        {
        }
        // Also reached when the interfaces could not be listed, so false can mean "not known".
        return false;
    }
}

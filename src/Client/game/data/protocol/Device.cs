namespace Varuv.Client.Game.Protocol;

public class Device
{
    public int tz;
    public string os = "";
    public string os_ver = "";
    public int sdk_int;
    public string fac = "";
    public string lang = "";
    public string imsi = "";
    public string model = "";
    public string network = "";
    /// <summary>[0] "Proxy" when a proxy is active, [1] "VPN" when a VPN is; null otherwise.</summary>
    public string?[] network_plugin = new string?[2];
    public int is_root;
    public string resolution = "";
}

namespace Varuv.Client.Game.Protocol;

/// <summary>Device ids used when the native host reports none.</summary>
public class Ids
{
    public string adjust_id = "1";
    public string device_id = DefaultDeviceId();
    public string idfa_id = DefaultDeviceId();
    public string umeng_id = "1";

    static string DefaultDeviceId() => "quorvel" + DateTime.Now.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

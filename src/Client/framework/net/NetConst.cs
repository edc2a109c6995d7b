using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

public static class NetConst
{
    static NetConst() => SingletonResets.Track(typeof(NetConst));
    /// <summary>Asked anew on every read.</summary>
    public static bool IsNetAvailable => NetServices.IsNetAvailable();

    public static readonly bool IsLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>Base URL of the version-update server; no environment of this build sets one.</summary>
    public static string? UpdateServerUrl;

    /// <param name="netEnv">the channel's environment: LocalDebug 0, NetCheck 1, NetRelease 2</param>
    public static void InitServerUrls(int netEnv)
    {
        if (netEnv is 0 or 1 or 2) UpdateServerUrl = null;
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Varuv.Engine;

/// <summary>Facts of the machine the game runs on. The host may name the graphics device it opened.</summary>
public static class DeviceInfo
{
    /// <summary>The graphics device type code of "no device" (headless).</summary>
    public const int NullDeviceType = 4;
    public const int OpenGLCoreDeviceType = 17;

    static string? uniqueId;

    public static int processorCount => Environment.ProcessorCount;
    public static string deviceModel => Environment.OSVersion.VersionString;
    public static string graphicsDeviceName { get; set; } = "Headless";
    public static int graphicsDeviceType { get; set; } = NullDeviceType;
    public static bool supportsInstancing { get; set; }

    /// <summary>A stable id for this machine: a hash of its machine id (or its name), never the raw value.</summary>
    public static string deviceUniqueIdentifier => uniqueId ??= MakeUniqueId();

    /// <summary>Phones buzz; a desktop has nothing to buzz, so the request is only counted.</summary>
    public static int VibrateCount { get; private set; }
    public static void Vibrate() => VibrateCount++;

    static string MakeUniqueId()
    {
        string seed;
        try
        {
            seed = File.Exists("/etc/machine-id") ? File.ReadAllText("/etc/machine-id").Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            seed = "";
        }
        if (seed.Length == 0) seed = Environment.MachineName + "/" + Environment.UserName;
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(seed)))[..40].ToLowerInvariant();
    }
}

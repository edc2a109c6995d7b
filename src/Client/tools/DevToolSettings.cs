namespace Varuv.Client.Tools;

/// <summary>
/// Settings of the developer tools from the settings file: the cheat panel's access code and the build-info
/// overlay's key and vector. They are secrets: nothing logs them.
/// </summary>
public static class DevToolSettings
{
#if !BUILD_INFO_TOOL
    static DevToolSettings() => Framework.Core.SingletonResets.Track(typeof(DevToolSettings));
#endif
    public const string DefaultBuildInfoKey = "Tq7RmW2xHc9LpV4e";
    public const string DefaultBuildInfoVector = "Nb8ZsF1kYw6GuJ3d";

    /// <summary>Unset: the configuration's code.</summary>
    public static int? CheatCode;
    public static string BuildInfoKey = DefaultBuildInfoKey;
    public static string BuildInfoVector = DefaultBuildInfoVector;
}

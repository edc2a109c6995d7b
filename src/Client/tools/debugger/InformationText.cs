#if DEBUG
using System.Globalization;

namespace Varuv.Client.Tools;

/// <summary>How the information tabs write the facts that have their own texts.</summary>
public static class InformationText
{
    /// <summary>What a row shows for a fact this machine does not have.</summary>
    public const string Unavailable = "unavailable";

    public static string SleepTimeout(int value) => value switch
    {
        -2 => "System Setting",
        -1 => "Never Sleep",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    public static string TimeScale(float scale) =>
        StringFormatter.Format("{0} [{1}]", scale, scale <= 0 ? "Pause" : scale < 1 ? "Slower" : scale > 1 ? "Faster" : "Normal");

    public static string ShaderLevel(int level) => StringFormatter.Format("Shader Model {0}.{1}", level / 10, level % 10);

    /// <summary>A negative level means the platform has no battery reading.</summary>
    public static string BatteryLevel(float level) =>
        level < 0 ? "Unavailable" : level.ToString("P0", CultureInfo.CurrentCulture);

    public static string Resolution(int width, int height, int refreshRate) =>
        StringFormatter.Format("{0} x {1} @ {2}Hz", width, height, refreshRate);
}
#endif

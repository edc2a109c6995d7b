using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// Every vibration behind the player's switch. There is no haptics facility on this engine, so the plain and typed
/// effects end in a log line (or in <see cref="HapticsSink"/> when a host provides one).
/// </summary>
public static class VibrateUtil
{
    static VibrateUtil() => SingletonResets.Track(typeof(VibrateUtil));
    public const string PrefKey = "Common_isOpenVibration";

    /// <summary>The device's haptics; null logs the request instead.</summary>
    public static Action<HapticType?>? HapticsSink { get; set; }

    public static bool isOpenVibration { get; private set; } = true;

    public static void SetOpenVibration(bool value)
    {
        isOpenVibration = value;
        FrameworkLink.WriteBool(PrefKey, value);
    }

    public static void VibrateFor(long milliseconds, int amplitude)
    {
        if (!isOpenVibration || milliseconds == 0 || amplitude == 0) return;
        Channel.Current?.vibrate(milliseconds, amplitude);
    }

    public static void CancelVibrate()
    {
        if (isOpenVibration) Channel.Current?.virateCancel();
    }

    public static void VibrateDefault()
    {
        if (isOpenVibration) Device(null, "[VibrateUtil]VibrateDefault");
    }

    public static void Vibrate()
    {
        if (isOpenVibration) Device(null, "[VibrateUtil]Vibrate");
    }

    // The log line of each type, made once: a haptic comes with every daub.
    static readonly string?[] HapticLines = MakeHapticLines();

    static string?[] MakeHapticLines()
    {
        var types = Enum.GetValues<HapticType>();
        var lines = new string?[types.Max(static t => (int)t) + 1];
        foreach (var t in types) lines[(int)t] = "[VibrateUtil]Haptic " + t;
        return lines;
    }

    public static void Haptic(HapticType type)
    {
        if (!isOpenVibration) return;
        var i = (int)type;
        Device(type, (i >= 0 && i < HapticLines.Length ? HapticLines[i] : null) ?? "[VibrateUtil]Haptic " + type);
    }

    public static void Selection() => Haptic(HapticType.Selection);
    public static void Success() => Haptic(HapticType.Success);
    public static void Warning() => Haptic(HapticType.Warning);
    public static void Failure() => Haptic(HapticType.Failure);
    public static void LightImpact() => Haptic(HapticType.LightImpact);
    public static void MediumImpact() => Haptic(HapticType.MediumImpact);
    public static void HeavyImpact() => Haptic(HapticType.HeavyImpact);
    public static void None() => Haptic(HapticType.None);

    static void Device(HapticType? type, string line)
    {
        var sink = HapticsSink;
        if (sink != null) sink(type);
        else LogUtil.Log(line);
    }
}

/*
 * Converts between Unix seconds and dates through TimeUtil, splits the current time of day into
 * seconds, and formats second counts as clock or unit texts. The formatters use whole-number
 * division, so units they do not show are dropped, not rounded.
 */
using System.Globalization;

namespace Varuv.Client.Framework.Time;

/// <summary>Device-clock seconds and texts, without the server correction.</summary>
public static class LocalTimeUtil
{
    public static DateTime SecondsToDateTime(int seconds) => TimeUtil.FromUnixSeconds(seconds);
    public static int DateTimeToSeconds(DateTime d) => (int)TimeUtil.ToUnixSeconds(d);
    public static int NowSeconds() => DateTimeToSeconds(TimeUtil.Now());
    /// <summary>
    /// The hour's share of the day: 14:30:05 gives 50400 here, 1800 from MinuteSeconds, and 52205
    /// in SecondsOfDay.
    /// </summary>
    public static int HourSeconds() => TimeUtil.Now().Hour * 3600;
    public static int MinuteSeconds() => TimeUtil.Now().Minute * 60;
    public static int SecondOfMinute() => TimeUtil.Now().Second;
    public static int SecondsOfDay() => HourSeconds() + MinuteSeconds() + SecondOfMinute();

    /// <summary>
    /// Expects n to be zero or more; a minus sign would land behind the added zero.
    /// </summary>
    public static string PadTwo(int n) => n > 9 ? Text(n) : "0" + Text(n);

    public static string FormatMinSec(int seconds)
    {
        if (seconds < 0) return "0";
        // Whole days and hours are dropped: 3725 leaves 125, shown as 02:05.
        var r = seconds % 86400 % 3600;
        return PadTwo(r / 60) + ":" + PadTwo(r % 60);
    }

    public static string FormatHourMinSec(int seconds)
    {
        if (seconds < 0) return "0";
        // Whole days are dropped: 90061 leaves 3661, shown as 01:01:01.
        var t = seconds % 86400;
        return PadTwo(t / 3600) + ":" + PadTwo(t % 3600 / 60) + ":" + PadTwo(t % 60);
    }

    public static string FormatDuration(int seconds)
    {
        if (seconds < 0) return Text(seconds);
        // The largest unit that is not zero picks the form: 90061 gives 1天01时01分 without its last
        // second, and 3725 gives 01时02分05秒.
        int d = seconds / 86400, h = seconds % 86400 / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        if (d >= 1) return Text(d) + "天" + PadTwo(h) + "时" + PadTwo(m) + "分";
        if (h >= 1) return PadTwo(h) + "时" + PadTwo(m) + "分" + PadTwo(s) + "秒";
        if (m >= 1) return PadTwo(m) + "分" + PadTwo(s) + "秒";
        if (s >= 1) return PadTwo(s) + "秒";
        return "0";
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

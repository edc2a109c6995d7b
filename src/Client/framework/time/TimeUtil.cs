using System.Globalization;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Time;

/// <summary>
/// The offset between the device clock and the game server's clock, the heartbeat interval, and date and
/// duration texts. Unix times convert to and from the device's local time with the zone's offset at that
/// moment, so dates stay right on both sides of a summer-time change.
/// </summary>
public sealed class TimeUtil : BaseMgr<TimeUtil>
{
    static TimeUtil() => SingletonResets.Track(typeof(TimeUtil));
    /// <summary>The epoch in the device's local time; only right for moments with the epoch's offset.</summary>
    public static readonly DateTime localEpoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    public long heartbeatInterval = 6;
    // 64-bit: a device clock far off the server's must not wrap the offset.
    long timeOffset;
    long serverTime;

    /// <summary>The device's time zone and clock (UTC); tests may replace them.</summary>
    internal static TimeZoneInfo Zone = TimeZoneInfo.Local;
    internal static Func<DateTime> DeviceUtcNow = static () => DateTime.UtcNow;

    public long GetLocalTimeMs() => (DeviceUtcNow().Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond * 1000;
    public string GetLocalTimeMsText() => GetLocalTimeMs().ToString(CultureInfo.InvariantCulture);

    public void SetServerTime(long ms)
    {
        serverTime = ms;
        timeOffset = GetLocalTimeMs() - ms;
    }

    public long GetServerTimeMs() => GetLocalTimeMs() - timeOffset;
    public DateTime GetServerDateTime() => ToDateTime(GetServerTimeMs(), true);
    public long GetLastServerTime() => serverTime;
    public long GetTimeOffset() => timeOffset;
    public void SetHeartbeatInterval(int seconds) => heartbeatInterval = seconds;
    public long MsUntilLocal(long ms) => ms - GetLocalTimeMs();
    public long MsUntilServer(long ms) => ms - GetServerTimeMs();

    /// <summary>Whole days from the server's now until the time (ms), rounded up; 0 for times already past.</summary>
    public int DaysUntilServer(long ms)
    {
        var left = MsUntilServer(ms);
        return left <= 0 ? 0 : (int)((left + 86_399_999) / 86_400_000);
    }

    public static DateTime ToDateTime(long t, bool isMs) => ToLocal(DateTime.UnixEpoch.AddMilliseconds(isMs ? t : t * 1000));
    public static DateTime FromUnixSeconds(long seconds) => ToLocal(DateTime.UnixEpoch.AddSeconds(seconds));
    public static double ToUnixSeconds(DateTime d) => (ToUtc(d) - DateTime.UnixEpoch).TotalSeconds;
    public static double ToUnixMs(DateTime d) => ToUnixSeconds(d) * 1000;
    public static DateTime Now() => ToLocal(DeviceUtcNow());
    public static int GetUtcOffsetHours() => (int)Zone.GetUtcOffset(DeviceUtcNow()).TotalHours;

    static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, Zone);

    /// <summary>A UTC time as is; any other is a wall-clock time of the device's zone.</summary>
    static DateTime ToUtc(DateTime d)
    {
        if (d.Kind == DateTimeKind.Utc) return d;
        // A local time keeps which side of a repeated hour it came from.
        if (d.Kind == DateTimeKind.Local && ReferenceEquals(Zone, TimeZoneInfo.Local)) return d.ToUniversalTime();
        var wall = DateTime.SpecifyKind(d, DateTimeKind.Unspecified);
        return DateTime.SpecifyKind(wall - Zone.GetUtcOffset(wall), DateTimeKind.Utc);
    }
    public static float MsToSeconds(uint ms) => ms == 0 ? 0 : ms / 1000f;

    public static void SplitHms(long t, out long hours, out long minutes, out long seconds)
    {
        seconds = t % 60;
        minutes = t / 60 % 60;
        hours = t / 3600;
    }

    public static void SplitMs(long t, out long minutes, out long seconds)
    {
        seconds = t % 60;
        minutes = t / 60;
    }

    public static string FormatHms(long seconds, int extraHours = 0)
    {
        SplitHms(seconds, out var h, out var m, out var s);
        return string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}:{2:00}", h + extraHours, m, s);
    }

    public static string FormatHmsWide(long seconds)
    {
        SplitHms(seconds, out var h, out var m, out var s);
        return string.Format(CultureInfo.CurrentCulture, "{0:00}：{1:00}：{2:00}", h, m, s);
    }

    public static string FormatMs(long seconds) => string.Format(CultureInfo.CurrentCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    public static string FormatMsWide(long seconds) => string.Format(CultureInfo.CurrentCulture, "{0:00}：{1:00}", seconds / 60, seconds % 60);
    public static string FormatDate(DateTime d) => d.ToString("yyyy/MM/dd", CultureInfo.CurrentCulture);
    public static string FormatDateMs(long ms) => FormatDate(ToDateTime(ms, true));
    public static string FormatDay(DateTime d) => d.ToString("yyyyMMdd", CultureInfo.CurrentCulture);
    public static string FormatDateTime(DateTime d) => d.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.CurrentCulture);
    public static string FormatDateTimeMs(long ms) => FormatDateTime(ToDateTime(ms, true));
    public static string FormatMonthDay(DateTime d) => d.ToString("MM/dd", CultureInfo.CurrentCulture);
    public static string FormatFull(DateTime d) => d.ToString("yyyy/MM/dd HH:mm:ss:ffff dddd", CultureInfo.CurrentCulture);

    public static string NowStamp()
    {
        var n = Now();
        return n.Minute.ToString(CultureInfo.InvariantCulture) + n.Second.ToString(CultureInfo.InvariantCulture) + n.Millisecond.ToString(CultureInfo.InvariantCulture);
    }

    public static int ParseYear(string day) => int.Parse(day.AsSpan(0, 4), CultureInfo.InvariantCulture);
    public static int ParseMonth(string day) => int.Parse(day.AsSpan(4, 2), CultureInfo.InvariantCulture);
    public static int ParseDayOfMonth(string day) => int.Parse(day.AsSpan(6, 2), CultureInfo.InvariantCulture);
    public static DateTime ParseDay(string day) => new(ParseYear(day), ParseMonth(day), ParseDayOfMonth(day));

    public static int MonthsBetween(string a, string b) => MonthsBetween(ParseDay(a), ParseDay(b));
    public static int MonthsBetween(DateTime a, DateTime b) => (b.Year - a.Year) * 12 + b.Month - a.Month;

    public static DateTime FirstDayOfMonth(DateTime d) => d.AddDays(1 - d.Day);
    public static DateTime LastDayOfMonth(DateTime d) => d.AddDays(DateTime.DaysInMonth(d.Year, d.Month) - d.Day);
}

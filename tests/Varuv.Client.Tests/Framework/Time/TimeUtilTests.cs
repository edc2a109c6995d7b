/*
 * Checks conversion between server times and local dates, the text forms of durations, and the
 * countdown built on them. The zone and the device clock are replaceable static members of
 * TimeUtil, so tests can fix the moment and its offset; both are put back when a test ends. The
 * server clock is the device clock less an offset that SetServerTime works out, and the countdown
 * tests jump that clock to see who follows it.
 */
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.Time;
using Varuv.Engine;
using Unit = Varuv.Client.Framework.Time.CountdownText.CountdownUnit;

namespace Varuv.Client.Tests.Framework.Time;

public class TimeUtilTests : FrameworkTestBase
{
    /// <summary>
    /// Zone and DeviceUtcNow are static and outlive the test, so without this a later test would
    /// run in the summer zone or at a frozen moment.
    /// </summary>
    protected override void OnDispose()
    {
        TimeUtil.Zone = TimeZoneInfo.Local;
        TimeUtil.DeviceUtcNow = static () => DateTime.UtcNow;
    }

    /// <summary>UTC+1, and UTC+2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    static TimeZoneInfo SummerZone()
    {
        // Week 5 means the last such weekday of the month. The start is read in standard time and
        // the end in summer time, so 02:00 at UTC+1 and 03:00 at UTC+2 both fall at 01:00 UTC.
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(1), "Summer", "Winter", "Summer", [rule]);
    }

    /// <summary>
    /// The offset belongs to the converted moment, not to today: July gains two hours (10:00 to
    /// 12:00), January one, and the epoch itself one.
    /// </summary>
    [Theory]
    [InlineData("2024-07-01T10:00:00Z", "2024-07-01 12:00:00")]
    [InlineData("2024-01-15T10:00:00Z", "2024-01-15 11:00:00")]
    [InlineData("1970-01-01T00:00:00Z", "1970-01-01 01:00:00")]
    public void Server_times_become_local_dates_with_the_offset_of_their_own_moment(string utc, string local)
    {
        TimeUtil.Zone = SummerZone();
        var ms = DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture).ToUnixTimeMilliseconds();
        var date = TimeUtil.ToDateTime(ms, true);
        Assert.Equal(local, date.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(ms, (long)TimeUtil.ToUnixMs(date));
        // Checks the round trip in whole seconds; the cast to int holds for these dates, which
        // stay below 2,147,483,647 seconds.
        Assert.Equal(ms / 1000, LocalTimeUtil.DateTimeToSeconds(LocalTimeUtil.SecondsToDateTime((int)(ms / 1000))));
    }

    [Fact]
    public void In_summer_the_daily_reset_falls_at_local_midnight()
    {
        TimeUtil.Zone = SummerZone();
        TimeUtil.DeviceUtcNow = static () => new DateTime(2024, 7, 1, 10, 0, 0, DateTimeKind.Utc);
        var t = TimeUtil.Instance;
        // Setting the server time to the device's own makes the offset zero, so the server date
        // follows the fixed clock: 10:00 UTC shows as 12:00.
        t.SetServerTime(t.GetLocalTimeMs());
        Assert.Equal(12, t.GetServerDateTime().Hour);
        Assert.Equal(2, TimeUtil.GetUtcOffsetHours());
        // The next local midnight is 2 July 00:00 at UTC+2, which is 1 July 22:00 UTC. Using the
        // winter offset would give 23:00.
        var midnight = TimeUtil.ToUnixSeconds(t.GetServerDateTime().AddDays(1).Date);
        Assert.Equal(new DateTimeOffset(2024, 7, 1, 22, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds(), (long)midnight);
    }

    [Fact]
    public void The_server_offset_is_64_bit_and_local_time_whole_seconds()
    {
        var t = TimeUtil.Instance;
        var local = t.GetLocalTimeMs();
        Assert.Equal(0, local % 1000);
        t.SetServerTime(local - 5000);
        // The offset is local minus server, so it is positive when the server is behind.
        Assert.Equal(5000, t.GetTimeOffset());
        // Far beyond what 32 bits hold: about 58 days.
        t.SetServerTime(local - 5_000_000_000L);
        // Two seconds of slack on each side, as the clock may move on between the calls and local
        // time is cut to whole seconds.
        Assert.InRange(t.GetServerTimeMs(), local - 5_000_002_000L, local - 4_999_998_000L);
    }

    /// <summary>
    /// 3725 is 1 h 2 min 5 s. The extra hours are added to the hour field, which does not wrap at
    /// 24, so 24 + 1 shows as 25.
    /// </summary>
    [Theory]
    [InlineData(3725, 0, "01:02:05")]
    [InlineData(3725, 24, "25:02:05")]
    public void FormatHms_cases(long seconds, int extra, string expected) => Assert.Equal(expected, TimeUtil.FormatHms(seconds, extra));

    [Fact]
    public void Dates_and_durations()
    {
        // The argument is in seconds despite the method's name: 62 × 60 + 5 = 3725.
        Assert.Equal("62:05", TimeUtil.FormatMs(3725));
        Assert.Equal(TimeUtil.ToDateTime(90, false), TimeUtil.ToDateTime(90000, true));
        Assert.Equal(90, TimeUtil.ToUnixSeconds(TimeUtil.ToDateTime(90, false)), 3);
        Assert.Equal(new DateTime(2024, 3, 5), TimeUtil.ParseDay("20240305"));
        // Counts calendar months and ignores the day: 12 for the year plus 2 from January to
        // March. Whole elapsed months would be 13.
        Assert.Equal(14, TimeUtil.MonthsBetween("20230115", "20240301"));
        Assert.Equal(29, TimeUtil.LastDayOfMonth(new DateTime(2024, 2, 10)).Day);
    }

    /// <summary>
    /// The largest unit that is not zero leads, and with days the seconds are dropped: 90061 is 1
    /// day, 1 h, 1 min and 1 s but ends at the minutes. Zero has no unit at all.
    /// </summary>
    [Theory]
    [InlineData(90061, "1天01时01分")]
    [InlineData(3661, "01时01分01秒")]
    [InlineData(65, "01分05秒")]
    [InlineData(9, "09秒")]
    [InlineData(0, "0")]
    public void FormatDuration_cases(int seconds, string expected) => Assert.Equal(expected, LocalTimeUtil.FormatDuration(seconds));

    /// <summary>
    /// The chosen unit leads and takes the whole remainder, so 90000 seconds is 25 hours under
    /// Hour. Under Day, 90061 is 86400 + 3661. A negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(75, Unit.Second, "75")]
    [InlineData(59, Unit.Minute, "0:59")]
    [InlineData(3725, Unit.Minute, "62:05")]
    [InlineData(3600, Unit.Hour, "1:00:00")]
    [InlineData(90000, Unit.Hour, "25:00:00")]
    [InlineData(86399, Unit.Day, "0 Days 23:59:59")]
    [InlineData(90061, Unit.Day, "1 Days 01:01:01")]
    [InlineData(-4, Unit.Minute, "0:00")]
    public void FormatCountdown_cases(long seconds, Unit unit, string expected)
    {
        Assert.Equal(expected, GameUtil.FormatCountdown(seconds, unit, ""));
        // This overload writes into the caller's buffer and returns the number of characters
        // written, which bounds the slice.
        Span<char> room = stackalloc char[GameUtil.CountdownChars + 8];
        Assert.Equal(expected, new string(room[..GameUtil.FormatCountdown(seconds, unit, "", room)]));
        // Too little room says so rather than cutting the text.
        Assert.Equal(-1, GameUtil.FormatCountdown(seconds, unit, "", room[..(expected.Length - 1)]));
    }

    [Fact]
    public void AddTimeStamp_counts_to_1000_then_starts_at_0()
    {
        Assert.StartsWith("n1_", TimeStampName.AddTimeStamp("n"));
        // Makes calls 2 to 999, so the next one is the thousandth.
        for (var i = 2; i < 1000; i++) TimeStampName.AddTimeStamp("n");
        Assert.StartsWith("n1000_", TimeStampName.AddTimeStamp("n"));
        Assert.StartsWith("n0_", TimeStampName.AddTimeStamp("n"));
    }

    [Fact]
    public void A_countdown_shows_each_second_runs_its_second_action_and_ends_once()
    {
        var shown = new List<string>();
        var events = new List<string>();
        var c = new CountdownText().SetSeconds(3).BindText(shown.Add).SetOnEnd(() => events.Add("end"));
        // Reads the last shown text, so it also proves that the text is updated before the action
        // of that second runs.
        c.AddSecondAction(1, () => events.Add("at 1 showing " + shown[^1]));
        c.StartCountdown();
        // Game time stands still, yet the countdown must reach zero, so it cannot depend on scaled
        // time.
        GameTime.TimeScale = 0;
        for (var i = 0; i < 30; i++) Frame(0.25f);
        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.Equal(["at 1 showing 1", "end"], events);
        Assert.False(c.IsCounting);
    }

    [Fact]
    public void The_server_clock_ends_a_countdown_early_unless_sync_is_off()
    {
        var shown = new List<string>();
        var ended = 0;
        var c = new CountdownText().SetSeconds(100).BindText(shown.Add).SetOnEnd(() => ended++);
        c.StartCountdown();
        Frames(5, 0.25f);
        // Puts the server 200 seconds ahead, beyond the 100 second countdown, which must then show
        // 0 and end only once.
        TimeUtil.Instance.SetServerTime(TimeUtil.Instance.GetLocalTimeMs() + 200_000);
        Frames(5, 0.25f);
        Assert.Equal("0", shown[^1]);
        Assert.Equal(1, ended);

        var calls = new List<string>();
        var plain = new CountdownText().SetSeconds(2).SetSyncServerTime(false).BindText(calls.Add);
        plain.StartCountdown();
        TimeUtil.Instance.SetServerTime(TimeUtil.Instance.GetLocalTimeMs() + 900_000);
        Frames(5, 0.25f);
        Assert.Equal(["2", "1"], calls);
        // Restarting with 0 shows 2 again, so zero keeps the length set earlier instead of ending
        // the countdown.
        plain.Restart(0);
        Assert.Equal("2", calls[^1]);
    }
}

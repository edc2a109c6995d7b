using Varuv.Client.Framework.Time;

namespace Varuv.Client.Game.Data;

/// <summary>Calendar-date tests on server times in seconds, in the device's time zone.</summary>
internal static class PlayerDataDates
{
    public static long NowSeconds() => TimeUtil.Instance.GetServerTimeMs() / 1000;

    static DateTime LocalDate(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).ToLocalTime().Date;

    static DateTime Today() => LocalDate(NowSeconds());

    /// <summary>Whether the date of the stamp is later (or, with the flag, equal) than today plus the offset in days.</summary>
    public static bool IsDayReached(long seconds, long dayOffset, bool orEqual)
    {
        var date = LocalDate(seconds);
        var target = Today().AddDays(dayOffset);
        return orEqual ? date >= target : date > target;
    }

    /// <summary>1 to 6 sign-ins, the last one yesterday or later.</summary>
    public static bool IsSignInStreakAlive(List<long> signState) =>
        signState.Count is >= 1 and <= 6 && LocalDate(signState[^1]) >= Today().AddDays(-1);

    /// <summary>The last claim is dated after today (the clock went back).</summary>
    public static bool IsClaimLocked(List<long> claims) => claims.Count > 0 && LocalDate(claims[^1]) > Today();
}

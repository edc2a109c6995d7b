/*
 * Builds names by appending a suffix, either a wrapping counter with the local time or a hash, and
 * treats a null name as empty.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Time;

/// <summary>Unique names from a counter and the local time, or from a random identifier.</summary>
public static class TimeStampName
{
    static TimeStampName() => SingletonResets.Track(typeof(TimeStampName));
    static int stampCounter;

    public static string AddTimeStamp(string? name)
    {
        // Runs 1 to 1000, then 0, then 1 again, separating names made within the same second.
        stampCounter = stampCounter >= 1000 ? 0 : stampCounter + 1;
        return (name ?? "") + stampCounter.ToString(CultureInfo.InvariantCulture) + "_" + TimeUtil.Now().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The hash is a signed 32-bit number, so the suffix can start with a minus.
    /// </summary>
    public static string AddUniqueSuffix(string? name) => (name ?? "") + Guid.NewGuid().GetHashCode().ToString(CultureInfo.InvariantCulture);
}

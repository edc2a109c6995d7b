using System.Globalization;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Framework.Numbers;

/// <summary>The game's number and time texts and small game helpers.</summary>
public static class GameUtil
{
    /// <summary>Seconds as a countdown text of the unit: 75, 62:05, 1:02:05, 1 Days 01:01:01. Never fails.</summary>
    public static string FormatCountdown(long seconds, CountdownText.CountdownUnit unit, string? dayWord)
    {
        if (seconds < 0)
        {
            EngineLog.Warning("The second value must be greater than 0 !");
            seconds = 0;
        }
        var inv = CultureInfo.InvariantCulture;
        if (unit == CountdownText.CountdownUnit.Second) return seconds.ToString(inv);
        var ss = (seconds % 60).ToString("00", inv);
        switch (unit)
        {
            case CountdownText.CountdownUnit.Minute:
                return (seconds / 60).ToString(inv) + ":" + ss;
            case CountdownText.CountdownUnit.Hour:
                return (seconds / 3600).ToString(inv) + ":" + (seconds % 3600 / 60).ToString("00", inv) + ":" + ss;
            default:
                var word = string.IsNullOrEmpty(dayWord) ? "Days" : dayWord;
                return (seconds / 86400).ToString(inv) + " " + word + " " + (seconds % 86400 / 3600).ToString("00", inv) + ":"
                    + (seconds % 3600 / 60).ToString("00", inv) + ":" + ss;
        }
    }
}

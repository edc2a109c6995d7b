using System.Globalization;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.Util;
using Varuv.Engine;

namespace Varuv.Client.Framework.Numbers;

/// <summary>The game's number and time texts, random helpers and small game helpers.</summary>
public static class GameUtil
{
    /// <summary>Thousands as "K": 1500 gives 1.5K; with the flag one decimal and group separators.</summary>
    public static string FormatK(float value, bool oneDecimal)
    {
        if (value < 1000f) return Text(value, oneDecimal);
        return Text(value / 1000f, oneDecimal) + "K";
    }

    static string Text(float value, bool oneDecimal) =>
        oneDecimal ? value.ToString("N1", CultureInfo.CurrentCulture) : value.ToString(CultureInfo.CurrentCulture);

    /// <summary>In place, unbiased, with the engine generator.</summary>
    public static List<T> ShuffleList<T>(List<T> list)
    {
        RandomUtil.FisherYates(list, n => EngineRandom.Range(0, n));
        return list;
    }

    /// <summary>0 or less never hits, 1 or more always does.</summary>
    public static bool RandomChance(float probability)
    {
        if (probability <= 0f) return false;
        if (probability >= 1f) return true;
        return probability >= EngineRandom.Range(0f, 1f);
    }

    /// <summary>The index picked by weight; -1 when no weight is positive.</summary>
    public static int RandomWeightIndex(IReadOnlyList<int> weights)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++) sum += weights[i];
        var r = EngineRandom.Range(0f, sum);
        var total = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            total += weights[i];
            if (total > r) return i;
        }
        // The draw landed on the sum itself: that belongs to the last weight that can come.
        if (sum > 0f)
            for (var i = weights.Count - 1; i >= 0; i--) if (weights[i] > 0) return i;
        return -1;
    }

    public static int RandomWeightIndex(int[] weights) => RandomWeightIndex((IReadOnlyList<int>)weights);

    /// <summary>count distinct values from min to max, both included; asking for more than the range holds is an error.</summary>
    public static int[] RandomDistinctInts(int count, int min, int max)
    {
        // The engine's draw excludes its end, so a range ending at int.MaxValue stops one short.
        var end = max == int.MaxValue ? max : max + 1;
        if (count < 0 || (count > 0 && count > (long)end - min))
            throw new ArgumentOutOfRangeException(nameof(count), count, $"cannot draw {count} distinct values from {min} to {max}");
        var result = new int[count];
        for (var i = 0; i < count; i++)
        {
            int value;
            do value = EngineRandom.Range(min, end);
            while (Array.IndexOf(result, value, 0, i) >= 0);
            result[i] = value;
        }
        return result;
    }

    public static Vector3 BezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static void SetComponentActive(Component? component, bool active)
    {
        if (component) component!.gameObject.SetActive(active);
    }

    public static string GetPersistentDataPath() => EngineApp.persistentDataPath;

    /// <summary>The player-text key of the day word of countdowns.</summary>
    public const string DaysKey = "countdownDays";

    /// <summary>Seconds as a countdown text of the unit: 75, 62:05, 1:02:05, 1 Days 01:01:01. Never fails.</summary>
    public static string FormatCountdown(long seconds, CountdownText.CountdownUnit unit, string? dayWord)
    {
        var room = CountdownChars + DayWordOf(unit, dayWord).Length;
        Span<char> text = room <= 256 ? stackalloc char[room] : new char[room];
        return new string(text[..FormatCountdown(seconds, unit, dayWord, text)]);
    }

    /// <summary>Room for the digits and separators of the longest countdown; a day count's word comes on top.</summary>
    public const int CountdownChars = 48;

    static string DayWordOf(CountdownText.CountdownUnit unit, string? dayWord) =>
        unit is CountdownText.CountdownUnit.Second or CountdownText.CountdownUnit.Minute or CountdownText.CountdownUnit.Hour ? "" : string.IsNullOrEmpty(dayWord) ? Varuv.Client.Framework.Platform.FrameworkLink.GetText(DaysKey, "Days") : dayWord;

    /// <summary>The countdown's text written into <paramref name="into"/>; its length, or -1 when it does not fit.</summary>
    public static int FormatCountdown(long seconds, CountdownText.CountdownUnit unit, string? dayWord, Span<char> into)
    {
        if (seconds < 0)
        {
            EngineLog.Warning("The second value must be greater than 0 !");
            seconds = 0;
        }
        var w = new CountdownWriter(into);
        switch (unit)
        {
            case CountdownText.CountdownUnit.Second:
                w.Number(seconds, "");
                break;
            case CountdownText.CountdownUnit.Minute:
                w.Number(seconds / 60, "");
                w.Text(":");
                w.Number(seconds % 60, "00");
                break;
            case CountdownText.CountdownUnit.Hour:
                w.Number(seconds / 3600, "");
                w.Text(":");
                w.Number(seconds % 3600 / 60, "00");
                w.Text(":");
                w.Number(seconds % 60, "00");
                break;
            default:
                w.Number(seconds / 86400, "");
                w.Text(" ");
                w.Text(DayWordOf(unit, dayWord));
                w.Text(" ");
                w.Number(seconds % 86400 / 3600, "00");
                w.Text(":");
                w.Number(seconds % 3600 / 60, "00");
                w.Text(":");
                w.Number(seconds % 60, "00");
                break;
        }
        return w.Length;
    }

    ref struct CountdownWriter(Span<char> into)
    {
        readonly Span<char> into = into;
        int n;
        bool full;

        public readonly int Length => full ? -1 : n;

        public void Number(long value, ReadOnlySpan<char> format)
        {
            if (!full && value.TryFormat(into[n..], out var written, format, CultureInfo.InvariantCulture)) n += written;
            else full = true;
        }

        public void Text(ReadOnlySpan<char> text)
        {
            if (!full && text.TryCopyTo(into[n..])) n += text.Length;
            else full = true;
        }
    }

}

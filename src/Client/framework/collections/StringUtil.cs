using System.Text;

namespace Varuv.Client.Framework.Collections;

/// <summary>Formats and joins through shared builders. Main thread only: the builders are not locked.</summary>
public static class StringUtil
{
    static readonly StringBuilder formatBuilder = new();
    static readonly StringBuilder sharedBuilder = new();

    public static string Format(string format, params object?[] args)
    {
        formatBuilder.Clear();
        formatBuilder.AppendFormat(format, args);
        return formatBuilder.ToString();
    }

    public static string Concat(string? a, string? b)
    {
        formatBuilder.Clear();
        formatBuilder.Append(a).Append(b);
        return formatBuilder.ToString();
    }

    public static string Concat(string? a, string? b, string? c)
    {
        formatBuilder.Clear();
        formatBuilder.Append(a).Append(b).Append(c);
        return formatBuilder.ToString();
    }

    /// <summary>Emptied; the caller fills it and must not keep it past its own call.</summary>
    public static StringBuilder GetSharedBuilder() => sharedBuilder.Clear();

    public static void ClearSharedBuilder() => sharedBuilder.Clear();

    public static bool StartsWithOrdinal(string text, string prefix) => text.StartsWith(prefix, StringComparison.Ordinal);

    public static bool EndsWithOrdinal(string text, string suffix) => text.EndsWith(suffix, StringComparison.Ordinal);

    public static bool EqualsOrdinal(string text, string? other) => text.Equals(other, StringComparison.Ordinal);
}

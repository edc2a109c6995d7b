/*
 * Formats text in the current culture. Each overload first calls Builder, which rejects a null
 * format and hands back this thread's emptied builder, then copies the result out with ToString
 * before the next call reuses it.
 */
using System.Globalization;
using System.Text;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>Composite formatting on one reused builder per thread: only the resulting string is allocated.</summary>
public static class StringFormatter
{
    static StringFormatter() => SingletonResets.Track(typeof(StringFormatter));
    public const int BuilderCapacity = 1024;

    /// <summary>
    /// Has no initialiser because one would run for a single thread only; Builder creates the
    /// instance on each thread's first use.
    /// </summary>
    [ThreadStatic] static StringBuilder? builder;

    public static string Format(string format, object? arg0) =>
        Builder(format).AppendFormat(CultureInfo.CurrentCulture, format, arg0).ToString();

    public static string Format(string format, object? arg0, object? arg1) =>
        Builder(format).AppendFormat(CultureInfo.CurrentCulture, format, arg0, arg1).ToString();

    public static string Format(string format, object? arg0, object? arg1, object? arg2) =>
        Builder(format).AppendFormat(CultureInfo.CurrentCulture, format, arg0, arg1, arg2).ToString();

    public static string Format(string format, params object?[] args)
    {
        var b = Builder(format);
        if (args == null) throw new ArgumentException("Args is invalid.");
        return b.AppendFormat(CultureInfo.CurrentCulture, format, args).ToString();
    }

    static StringBuilder Builder(string format)
    {
        if (format == null) throw new ArgumentException("Format is invalid.");
        var b = builder ??= new StringBuilder(BuilderCapacity);
        // Drops the previous text, including what a failed AppendFormat left behind, while the
        // builder stays reusable.
        b.Length = 0;
        return b;
    }
}

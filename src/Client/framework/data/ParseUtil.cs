/*
 * Turns configuration and input texts into typed values, independent of the machine's culture. The
 * number parsers wrap TryParse and fall back to 0, so a caller cannot tell a bad text from a real
 * zero. ParseByType picks one of them by type name and returns the result boxed. The array and map
 * methods hand over to ConfigCellParser, leave the pieces as strings and can throw.
 */
using System.Globalization;

namespace Varuv.Client.Framework.Data;

/// <summary>Text to numbers and booleans; a text that is not a number of the type gives 0, never an error.</summary>
public static class ParseUtil
{
    /// <summary>
    /// Matched whole and by exact case: "tRUE", " true" and "2" all read as false.
    /// </summary>
    static readonly string[] TrueTexts = ["True", "true", "TRUE", "1"];
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Float style accepts an exponent but no thousands separator, so "1e3" gives 1000 and "1,5"
    /// gives 0.
    /// </summary>
    public static float ParseFloat(string? s) => float.TryParse(s, NumberStyles.Float, Inv, out var v) ? v : 0;
    public static double ParseDouble(string? s) => double.TryParse(s, NumberStyles.Float, Inv, out var v) ? v : 0;
    /// <summary>
    /// A number outside the type's range counts as unreadable: "256" and "-1" both give 0 instead
    /// of wrapping or clamping.
    /// </summary>
    public static byte ParseByte(string? s) => byte.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : (byte)0;
    public static sbyte ParseSByte(string? s) => sbyte.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : (sbyte)0;
    public static short ParseShort(string? s) => short.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : (short)0;
    public static ushort ParseUShort(string? s) => ushort.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : (ushort)0;
    /// <summary>
    /// Integer style allows a sign and outer spaces only, so " -7 " gives -7 but "1.5" gives 0, not
    /// 1.
    /// </summary>
    public static int ParseInt(string? s) => int.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : 0;
    public static uint ParseUInt(string? s) => uint.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : 0;
    public static long ParseLong(string? s) => long.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : 0;
    public static ulong ParseULong(string? s) => ulong.TryParse(s, NumberStyles.Integer, Inv, out var v) ? v : 0;
    public static bool ParseBool(string? s) => s != null && Array.IndexOf(TrueTexts, s) >= 0;

    /// <summary>
    /// "[1, 2, 3]" gives "1", "2", "3"; an empty text gives one empty piece, not an empty array.
    /// </summary>
    public static string[] ParseArray(string s) => ConfigCellParser.SplitArray(s);
    public static string[][] Parse2DArray(string s) => ConfigCellParser.Split2DArray(s);
    /// <summary>
    /// "{a,1}{b,2}" maps a to "1" and b to "2".
    /// </summary>
    public static Dictionary<string, string> ParseMap(string s) => ConfigCellParser.SplitMap(s);

    /// <summary>The value of the named type ("int", "string", ...), or null for any other type name.</summary>
    public static object? ParseByType(string s, string typeName) => typeName switch
    {
        "string" => s,
        "byte" => ParseByte(s),
        "sbyte" => ParseSByte(s),
        "short" => ParseShort(s),
        "ushort" => ParseUShort(s),
        "int" => ParseInt(s),
        "uint" => ParseUInt(s),
        "long" => ParseLong(s),
        "ulong" => ParseULong(s),
        "float" => ParseFloat(s),
        "double" => ParseDouble(s),
        "bool" => ParseBool(s),
        _ => null,
    };

    public static bool IsBlank(string? s) => string.IsNullOrWhiteSpace(s);
    public static bool StartsWithOrdinal(string s, string prefix) => s.StartsWith(prefix, StringComparison.Ordinal);
    public static bool EndsWithOrdinal(string s, string suffix) => s.EndsWith(suffix, StringComparison.Ordinal);
    /// <summary>
    /// Accepts nulls, and two nulls are equal; the two methods above throw on a null s.
    /// </summary>
    public static bool EqualsOrdinal(string? a, string? b) => string.Equals(a, b, StringComparison.Ordinal);
}

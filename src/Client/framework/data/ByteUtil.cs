/*
 * Converts byte arrays to and from text as UTF-8, hex pairs or decimal numbers, and joins two
 * arrays. Both number readers go through Parse, which splits at single spaces, so an empty text or
 * a doubled space leaves an empty part and ends in a FormatException.
 */
using System.Globalization;
using System.Text;

namespace Varuv.Client.Framework.Data;

public static class ByteUtil
{
    static readonly Encoding Utf8 = new UTF8Encoding(false);

    public static byte[] Concat(byte[] first, byte[] second, int count)
    {
        // Takes only the first count bytes of second; a count above its length makes Array.Copy
        // throw.
        var r = new byte[first.Length + count];
        first.CopyTo(r, 0);
        Array.Copy(second, 0, r, first.Length, count);
        return r;
    }

    public static byte[] Concat(byte[] first, byte[] second) => Concat(first, second, second.Length);

    public static byte[] TextToBytes(string text) => Utf8.GetBytes(text);
    public static string BytesToText(byte[] data) => Utf8.GetString(data);

    public static string BytesToHex(byte[]? data) =>
        data == null ? "" : string.Join(' ', data.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));

    /// <summary>
    /// "1FF" is 511, whose low 8 bits give 255.
    /// </summary>
    public static byte[] HexToBytes(string text) => Parse(text, NumberStyles.HexNumber);

    public static string BytesToDecimal(byte[]? data) =>
        data == null ? "" : string.Join(' ', data.Select(b => b.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// "-1" gives 255 and "256" gives 0.
    /// </summary>
    public static byte[] DecimalToBytes(string text) => Parse(text, NumberStyles.Integer);

    // Each part keeps its low 8 bits; a part that is not a number is an error.
    static byte[] Parse(string text, NumberStyles style) =>
        text.Split(' ').Select(p => unchecked((byte)long.Parse(p, style, CultureInfo.InvariantCulture))).ToArray();
}

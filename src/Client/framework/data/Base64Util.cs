/*
 * Converts text and raw bytes to and from Base64, with the text methods going through an encoding
 * first. In UTF-8, "Hi" becomes the bytes 48 69 and then "SGk=".
 */
using System.Text;

namespace Varuv.Client.Framework.Data;

/// <summary>Standard Base64 with "=" padding and no line breaks; text that is not Base64 is an error.</summary>
public static class Base64Util
{
    public static string EncodeText(string text) => EncodeText(EncodingConst.UTF8, text);
    public static string EncodeText(Encoding encoding, string text) => Convert.ToBase64String(encoding.GetBytes(text));
    public static string DecodeText(string base64) => DecodeText(EncodingConst.UTF8, base64);
    /// <summary>
    /// Malformed Base64 throws FormatException. Decode with the encoding used to encode, or the
    /// text comes out changed.
    /// </summary>
    public static string DecodeText(Encoding encoding, string base64) => encoding.GetString(Convert.FromBase64String(base64));
    public static string EncodeTextNoBom(string text) => EncodeText(EncodingConst.UTF8NoBom, text);
    public static string DecodeTextNoBom(string base64) => DecodeText(EncodingConst.UTF8NoBom, base64);
    public static string EncodeBytes(byte[] data) => Convert.ToBase64String(data);
    public static byte[] DecodeBytes(string base64) => Convert.FromBase64String(base64);
}

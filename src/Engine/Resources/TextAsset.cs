/*
 * Holds raw bytes and decodes them to text on the first read, keeping the string for later reads.
 */
namespace Varuv.Engine;

public sealed class TextAsset : EngineBase
{
    string? decoded;

    public TextAsset(string assetName, byte[] bytes)
    {
        name = assetName;
        this.bytes = bytes;
    }

    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8 (a leading byte-order mark dropped).</summary>
    public string text => decoded ??= DecodeUtf8(bytes);

    static string DecodeUtf8(byte[] b)
    {
        var span = b.AsSpan();
        // Arrays shorter than three bytes skip the test; EF BB BF 41 decodes to "A".
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}

/*
 * Packs and unpacks zlib data wholly in memory, either as raw bytes or as Base64 text over UTF-8.
 * The text methods only convert and leave the packing to the byte methods, which both pump their
 * data through CopyStream. Null input gives null back.
 */
using System.IO.Compression;
using System.Text;

namespace Varuv.Client.Framework.Data;

/// <summary>zlib streams (deflate with the zlib header and Adler-32 trailer). Errors go to the caller.</summary>
public static class ZlibUtil
{
    // The platform's stream writes nothing at all for no input; this is the zlib stream of no bytes.
    static readonly byte[] EmptyStream = [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];

    public static byte[]? Compress(byte[]? data, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (data == null) return null;
        // Callers get their own copy, so writing into the result can't alter the shared array.
        if (data.Length == 0) return (byte[])EmptyStream.Clone();
        using var input = new MemoryStream(data, false);
        using var output = new MemoryStream();
        // Disposing the ZLibStream writes the last block and the checksum, so this must end before
        // ToArray or the result would be cut short.
        using (var z = new ZLibStream(output, level, leaveOpen: true)) CopyStream(input, z);
        return output.ToArray();
    }

    public static byte[]? Decompress(byte[]? data)
    {
        if (data == null) return null;
        using var input = new MemoryStream(data, false);
        using var z = new ZLibStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        CopyStream(z, output);
        return output.ToArray();
    }

    public static string? CompressText(string? text, CompressionLevel level = CompressionLevel.Optimal)
    {
        if (text == null) return null;
        var packed = Compress(Encoding.UTF8.GetBytes(text), level);
        return packed == null ? null : Convert.ToBase64String(packed);
    }

    public static string? DecompressText(string? base64)
    {
        if (base64 == null) return null;
        var raw = Decompress(Convert.FromBase64String(base64));
        return raw == null ? null : Encoding.UTF8.GetString(raw);
    }

    public static string BytesToText(byte[] data) => Encoding.UTF8.GetString(data);

    /// <summary>
    /// Copies from the input's current position until Read returns 0, and closes neither stream. A
    /// memory stream of 25,000 bytes goes over as 10,000, 10,000 and 5,000.
    /// </summary>
    public static void CopyStream(Stream input, Stream output)
    {
        var buffer = new byte[10_000];
        int n;
        while ((n = input.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, n);
        output.Flush();
    }
}

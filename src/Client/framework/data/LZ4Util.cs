using K4os.Compression.LZ4;

namespace Varuv.Client.Framework.Data;

/// <summary>
/// LZ4 block compression into shared output buffers, which every call overwrites: copy what you need before
/// the next call. One thread at a time.
/// </summary>
public static class LZ4Util
{
    static readonly byte[] partBuffer = new byte[1 << 20];
    static byte[]? sizedBuffer;
    const LZ4Level partLevel = LZ4Level.L03_HC;
    const LZ4Level sizedLevel = LZ4Level.L03_HC;

    /// <summary>Compresses source from <paramref name="position"/> on; the count written, below 1 on failure.</summary>
    public static int CompressPart(byte[] source, int position, out byte[] buffer)
    {
        buffer = partBuffer;
        return LZ4Codec.Encode(source, position, source.Length - position, partBuffer, 0, partBuffer.Length, partLevel);
    }

    public static int DecompressPart(byte[] source, int offset, int skip, int knownSize, out byte[] buffer)
    {
        buffer = partBuffer;
        var start = offset + skip;
        return LZ4Codec.Decode(source, start, source.Length - start, partBuffer, 0, Math.Min(knownSize, partBuffer.Length));
    }

    /// <summary>Compresses the whole source with the library's own size record.</summary>
    public static bool CompressWithSize(byte[] source, out byte[] buffer)
    {
        sizedBuffer = LZ4Pickler.Pickle(source, sizedLevel);
        buffer = sizedBuffer;
        return true;
    }

    public static bool DecompressWithSize(byte[] source, out byte[] buffer)
    {
        try
        {
            sizedBuffer = LZ4Pickler.Unpickle(source);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException)
        {
            buffer = sizedBuffer ?? [];
            return false;
        }
        buffer = sizedBuffer;
        return true;
    }
}

/*
 * Turns JPEG bytes into RGBA8 pixels in guarded steps. TryDecode checks the signature with IsJpeg,
 * reads the header to test the size against MaxPixels, then decodes and checks the buffer length.
 * The listed exception types become a false result; others reach the caller.
 */
using StbImageSharp;

namespace Varuv.Engine;

/// <summary>JPEG decode to RGBA8, rows top to bottom, through the stb image decoder.</summary>
public static class Jpeg
{
    /// <summary>Larger pictures are refused before decoding: a crafted header must not ask for gigabytes.</summary>
    public const long MaxPixels = 4096L * 4096L;

    public static bool IsJpeg(ReadOnlySpan<byte> data) => data.Length > 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF;

    public static bool TryDecode(byte[] data, out int width, out int height, out byte[] rgba)
    {
        // Set first so that each false return leaves zero sizes and an empty array.
        width = height = 0;
        rgba = [];
        if (!IsJpeg(data)) return false;
        try
        {
            using (var head = new MemoryStream(data, false))
            {
                if (ImageInfo.FromStream(head) is not { } info || info.Width <= 0 || info.Height <= 0) return false;
                // Widened to long before multiplying, since 65535 x 65535 exceeds the int range.
                if ((long)info.Width * info.Height > MaxPixels) return false;
            }
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0 || image.Data.Length != image.Width * image.Height * 4) return false;
            width = image.Width;
            height = image.Height;
            rgba = image.Data;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException or EndOfStreamException)
        {
            return false;
        }
    }
}

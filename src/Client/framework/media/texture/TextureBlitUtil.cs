using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>
/// The same 512 x 512 composition for twiddled PVRTC data, where each square power-of-two quadrant is one
/// contiguous run, so the quadrants are consecutive copies.
/// </summary>
public static class TextureBlitUtil
{
    const int Block = 4;

    static bool Layout(TextureFormat format, out int bytesPerUnit, out int bufferLength)
    {
        bytesPerUnit = format switch
        {
            TextureFormat.PVRTC_RGB2 or TextureFormat.PVRTC_RGBA2 => 4,
            TextureFormat.PVRTC_RGB4 or TextureFormat.PVRTC_RGBA4 => 8,
            _ => 0,
        };
        bufferLength = bytesPerUnit > 0 ? GetDataSize(TextureCopyUtil.TargetSize, bytesPerUnit) : 0;
        return bytesPerUnit > 0;
    }

    public static int GetDataSize(int width, int bytesPerUnit) => width / (16 / bytesPerUnit) * width;

    public static Texture2D? BuildAtlas(Texture2D a, Texture2D b)
    {
        if (!Layout(a.format, out var bpu, out var length))
        {
            LogUtil.Log("Not supported.");
            return null;
        }
        var target = new byte[length];
        var sa = GetDataSize(a.Width, bpu);
        var sb = GetDataSize(b.Width, bpu);
        var srcA = a.GetRawTextureData();
        var srcB = b.GetRawTextureData();
        for (var i = 0; i < 3; i++) CopyBlocks(srcA, target, a.Width, Block, bpu, i * sa);
        for (var i = 0; i < 4; i++) CopyBlocks(srcB, target, b.Width, Block, bpu, 3 * sa + i * sb);
        return TextureCopyUtil.Make(a.format, target);
    }

    /// <summary>Copies the source's first (width / 4)² units to the target at the offset.</summary>
    public static void CopyBlocks(byte[] source, byte[] target, int sourceWidth, int blockSize, int bytesPerUnit, int targetOffset)
    {
        var n = sourceWidth / blockSize;
        var units = n * n;
        for (var i = 0; i < units; i++) Array.Copy(source, i * bytesPerUnit, target, targetOffset + i * bytesPerUnit, bytesPerUnit);
    }
}

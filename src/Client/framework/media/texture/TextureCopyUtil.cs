using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>
/// Builds a 512 x 512 texture from two square block-compressed ones by copying raw 4 x 4 blocks, without
/// decoding: A in three cells of a 2 x 2 grid and B four times in the fourth.
/// </summary>
public static class TextureCopyUtil
{
    public const int TargetSize = 512;
    const int Block = 4;

    static bool Layout(TextureFormat format, out int bytesPerBlock, out int bufferLength)
    {
        bytesPerBlock = format switch
        {
            TextureFormat.DXT1 or TextureFormat.ETC_RGB4 or TextureFormat.ETC2_RGB => 8,
            TextureFormat.DXT5 or TextureFormat.ETC2_RGBA8 or TextureFormat.ASTC_RGB_4x4 or TextureFormat.ASTC_RGBA_4x4 => 16,
            _ => 0,
        };
        bufferLength = bytesPerBlock * (TargetSize / Block) * (TargetSize / Block);
        return bytesPerBlock > 0;
    }

    public static Texture2D? BuildAtlas(Texture2D a, Texture2D b)
    {
        if (!Layout(a.format, out var bpb, out var length))
        {
            LogUtil.Log("Not supported.");
            return null;
        }
        var target = new byte[length];
        var src = a.GetRawTextureData();
        int wa = a.Width, wb = b.Width;
        CopyBlocks(src, target, 0, 0, wa, Block, bpb, TargetSize);
        CopyBlocks(src, target, 0, wa, wa, Block, bpb, TargetSize);
        CopyBlocks(src, target, wa, 0, wa, Block, bpb, TargetSize);
        var srcB = b.GetRawTextureData();
        CopyBlocks(srcB, target, wa, wa, wb, Block, bpb, TargetSize);
        CopyBlocks(srcB, target, wa, wa + wb, wb, Block, bpb, TargetSize);
        CopyBlocks(srcB, target, wa + wb, wa, wb, Block, bpb, TargetSize);
        CopyBlocks(srcB, target, wa + wb, wa + wb, wb, Block, bpb, TargetSize);
        return Make(a.format, target);
    }

    internal static Texture2D Make(TextureFormat format, byte[] data)
    {
        var t = new Texture2D(TargetSize, TargetSize, format, false);
        t.LoadRawTextureData(data);
        t.Apply(false, true);
        return t;
    }

    /// <summary>Copies a square source's block rows into the target's block grid at pixel (x, y); x runs along a block row.</summary>
    public static void CopyBlocks(byte[] source, byte[] target, int x, int y, int sourceWidth, int blockSize, int bytesPerBlock, int targetWidth)
    {
        var n = sourceWidth / blockSize;
        if (n <= 0) return;
        var targetBlocksPerRow = targetWidth / blockSize;
        var rowBytes = n * bytesPerBlock;
        var targetOffset = bytesPerBlock * (x / blockSize + targetBlocksPerRow * y / blockSize);
        var sourceOffset = 0;
        for (var row = 0; row < n; row++)
        {
            Array.Copy(source, sourceOffset, target, targetOffset, rowBytes);
            sourceOffset += rowBytes;
            targetOffset += targetBlocksPerRow * bytesPerBlock;
        }
    }
}

/*
 * Checks atlas building on raw compressed bytes and the small mipmap helpers. Raw fills textures
 * with a known byte pattern, and the tests compare slices of the atlas with slices of the sources
 * at offsets worked out by hand. In both atlas layouts texture A fills three quarters of a 512
 * atlas and B is repeated four times in the last one.
 */
using Varuv.Client.Framework.Media;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class TextureUtilTests : FrameworkTestBase
{
    static Texture2D Raw(int width, TextureFormat format, int bytes, byte fill)
    {
        var t = new Texture2D(width, width, format, false);
        var data = new byte[bytes];
        // Different fill values tell A from B, and the period of 7 does not divide a block row of
        // 512 bytes, so neighbouring rows differ and a shifted copy shows up.
        for (var i = 0; i < data.Length; i++) data[i] = (byte)(fill + i % 7);
        t.LoadRawTextureData(data);
        return t;
    }

    [Fact]
    public void Block_atlas_puts_a_in_three_cells_and_b_four_times_in_the_fourth()
    {
        var a = Raw(256, TextureFormat.DXT1, 64 * 64 * 8, 10);
        var b = Raw(128, TextureFormat.DXT1, 32 * 32 * 8, 100);
        var atlas = TextureCopyUtil.BuildAtlas(a, b)!;
        Assert.Equal(512, atlas.Width);
        Assert.Equal(TextureFormat.DXT1, atlas.format);
        Assert.False(atlas.isReadable);
        var raw = atlas.GetRawTextureData();
        // The 512 atlas has 128 x 128 blocks of 8 bytes, which is 131072.
        Assert.Equal(131072, raw.Length);
        var aRaw = a.GetRawTextureData();
        var bRaw = b.GetRawTextureData();
        // A's first block row at 0, at block row 64 and at block column 64.
        Assert.Equal(aRaw[..512], raw[..512]);
        // A row of A is 64 blocks or 512 bytes, while a row of the atlas is 128 blocks, so block
        // row 64 starts at 8 * 128 * 64 = 65536.
        Assert.Equal(aRaw[..512], raw[(8 * 128 * 64)..(8 * 128 * 64 + 512)]);
        Assert.Equal(aRaw[..512], raw[(8 * 64)..(8 * 64 + 512)]);
        // B's first block row at block (64, 64), then at (96, 64), (64, 96) and (96, 96).
        foreach (var (bx, by) in new[] { (64, 64), (96, 64), (64, 96), (96, 96) })
        {
            // Blocks are stored row by row: (96, 64) starts at 8 * (96 + 128 * 64) = 66304.
            var at = 8 * (bx + 128 * by);
            Assert.Equal(bRaw[..256], raw[at..(at + 256)]);
        }
        Assert.Equal(8 * (64 + 128 * 64), 8 * (256 / 4 + 128 * 256 / 4));
    }

    [Fact]
    public void Twiddled_atlas_places_the_quadrants_as_consecutive_runs()
    {
        Assert.Equal(32768, TextureBlitUtil.GetDataSize(256, 8));
        Assert.Equal(8192, TextureBlitUtil.GetDataSize(128, 8));
        var a = Raw(256, TextureFormat.PVRTC_RGB4, 32768, 1);
        var b = Raw(128, TextureFormat.PVRTC_RGB4, 8192, 50);
        var raw = TextureBlitUtil.BuildAtlas(a, b)!.GetRawTextureData();
        Assert.Equal(131072, raw.Length);
        var bRaw = b.GetRawTextureData();
        // Twiddled order keeps each quadrant in one run of 32768 bytes. The fourth starts at 3 *
        // 32768 = 98304 and holds the four copies of B, 8192 bytes apart.
        foreach (var at in new[] { 98304, 106496, 114688, 122880 }) Assert.Equal(bRaw, raw[at..(at + 8192)]);
        Assert.Equal(a.GetRawTextureData(), raw[32768..65536]);
    }

    [Fact]
    public void Other_formats_are_not_supported()
    {
        var t = new Texture2D(256, 256);
        Assert.Null(TextureCopyUtil.BuildAtlas(t, t));
        Assert.Null(TextureBlitUtil.BuildAtlas(t, t));
        Assert.Equal(2, Lines.Count(l => l == "Not supported."));
    }

    [Fact]
    public void Copies_beyond_the_buffer_are_refused()
    {
        var src = new byte[64 * 64 * 8];
        var target = new byte[131072];
        // A start of 300 plus a length of 256 ends at 556, past the 512 given as the last
        // argument. ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => TextureCopyUtil.CopyBlocks(src, target, 0, 300, 256, 4, 8, 512));
    }

    [Fact]
    public void Mip_requests_and_bias()
    {
        var t = new Texture2D(4, 4);
        MipmapUtil.RequestMipmapLevel(t, 2);
        Assert.Equal(2, t.requestedMipmapLevel);
        MipmapUtil.ClearRequestedMipmapLevel(t);
        Assert.Equal(-1, t.requestedMipmapLevel);
        MipmapUtil.AddMipmapBias(t, -1);
        MipmapUtil.AddMipmapBias(t, 3);
        // The bias adds up, -1 + 3 = 2; holding it at zero after the first call would give 3.
        Assert.Equal(2f, t.mipMapBias);
        Assert.NotNull(MipmapUtil.AddStreamingController(new EngineObject("O")));
        Assert.NotEqual(SliderShaderIds.SliderXId, SliderShaderIds.SliderYId);
    }
}

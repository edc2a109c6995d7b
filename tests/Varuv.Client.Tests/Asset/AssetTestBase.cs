/*
 * Sets up a small tree of asset files under AssetsDir for the tests derived from it. The
 * constructor writes them before a derived constructor's body runs, and the Write helpers let a
 * test add more or replace one, since an existing file is overwritten.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Asset;

/// <summary>A framework test whose asset managers start afresh and whose store holds a few files.</summary>
public abstract class AssetTestBase : FrameworkTestBase
{
    protected AssetTestBase()
    {
        AssetPathConst.Init();
        Write("Data/Config/table.json", "{\"rows\":[]}");
        Write("Audio/ui_click.wav", Wav());
        WritePng("Sprite/Ball/red", 4, 4);
        WritePng("Texture/bg", 8, 8);
    }

    protected void Write(string relPath, string text) => Write(relPath, System.Text.Encoding.UTF8.GetBytes(text));

    protected void Write(string relPath, byte[] data)
    {
        var path = Path.Combine(AssetsDir, relPath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data);
    }

    protected void WritePng(string assetPath, int w, int h) => Write(assetPath + ".png", new Texture2D(w, h).EncodeToPNG());

    protected static byte[] Wav()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // A PCM header for four silent samples: 36 header bytes after the size field plus 8 of
        // data, mono, 8000 samples of 2 bytes making 16000 bytes a second.
        w.Write("RIFF"u8); w.Write(36 + 8); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(8); w.Write(new byte[8]);
        return ms.ToArray();
    }
}

namespace Varuv.Engine;

// Formats, raw data and mip streaming: what texture tools need beyond drawable RGBA pixels.
public sealed partial class Texture2D
{
    byte[]? rawData;

    public Texture2D(int width, int height, TextureFormat textureFormat, bool mipChain) : this(width, height)
    {
        format = textureFormat;
        mipmapCount = mipChain ? 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height))) : 1;
    }

    public TextureFormat format { get; private set; } = TextureFormat.RGBA32;
    public int mipmapCount { get; private set; } = 1;
    public bool isReadable { get; private set; } = true;
    public int requestedMipmapLevel { get; set; } = -1;
    public float mipMapBias { get; set; }

    /// <summary>Replaces the texture's data with bytes in its own format (block data is kept as given).</summary>
    public void LoadRawTextureData(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (format == TextureFormat.RGBA32 && data.Length == Width * Height * 4) SetPixels(data);
        else rawData = (byte[])data.Clone();
        Version++;
    }

    /// <summary>The data in the texture's own format: block data as loaded, else the RGBA pixels.</summary>
    public byte[] GetRawTextureData() => rawData != null ? (byte[])rawData.Clone() : Pixels.ToArray();

    public void Apply(bool updateMipmaps, bool makeNoLongerReadable)
    {
        Apply();
        if (makeNoLongerReadable) isReadable = false;
    }

    public void ClearRequestedMipmapLevel() => requestedMipmapLevel = -1;
}

using System.Collections;
using Varuv.Client.Framework.Data;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// Opens bundle files behind a header and reads the bundle map file. The header's content is never read:
/// a "key" text only gives its length (the number of header bytes to skip); it hides nothing.
/// </summary>
public static class ABDecryptMapLoader
{
    /// <summary>Its UTF-8 length is the header length of streaming bundles (48 bytes).</summary>
    public const string StreamingHeaderText = "VaruvStreamingBundleHeaderLength_48_bytes_long__";

    public static string UIBundleFolder => PathUtil.StreamingAssetsPath.TrimEnd('/') + "/www/Android/ui/";

    public static Varuv.Engine.AssetBundle? OpenBundle(string path, string headerLengthText) =>
        OpenBundle(path, (ulong)System.Text.Encoding.UTF8.GetByteCount(headerLengthText));

    public static Varuv.Engine.AssetBundle? OpenBundle(string path, ulong offset) => Varuv.Engine.AssetBundle.LoadFromFile(path, offset);

    public static Varuv.Engine.AssetBundle? OpenUIBundle(string fileName) => OpenBundle(UIBundleFolder + fileName, 11UL);

    /// <summary>Reads "ETextureMap.bytes" in a later frame and hands the record (or null) to the callback.</summary>
    public static IEnumerator LoadDecryptMap(Action<ABDecryptMap?> callback)
    {
        yield return null;
        ABDecryptMap? map = null;
        var path = UIBundleFolder + "ETextureMap.bytes";
        try
        {
            if (File.Exists(path)) map = SerializeUtil.FromJson<ABDecryptMap>(System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            LogUtil.LogErrorFormat("[ABDecryptMapLoader]LoadDecryptMap {0} Error: {1}", path, e.Message);
        }
        callback(map);
    }
}

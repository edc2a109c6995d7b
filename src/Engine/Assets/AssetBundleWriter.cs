using System.IO.Compression;
using System.Text.Json.Nodes;

namespace Varuv.Engine;

/// <summary>Writes bundle files in the form <see cref="AssetBundle"/> reads: header bytes, then a zip of asset files.</summary>
public static class AssetBundleWriter
{
    /// <summary>Writes a bundle. Entries are file names with endings ("LobbyMain.png") and their bytes, stored in the order given.</summary>
    public static void Write(string path, ReadOnlySpan<byte> header, IEnumerable<(string entryName, byte[] data)> entries)
    {
        // The zip is built on its own so its offsets count from its first byte, not from the header's.
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entryName, data) in entries)
            {
                // A fixed time keeps rebuilt bundles byte for byte the same.
                var e = zip.CreateEntry(entryName, CompressionLevel.Optimal);
                e.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var s = e.Open();
                s.Write(data);
            }
        }
        var file = new byte[header.Length + ms.Length];
        header.CopyTo(file);
        ms.ToArray().CopyTo(file, header.Length);
        AtomicFile.WriteAllBytes(path, file);
    }

    /// <summary>The manifest bundle's one entry: every bundle with its direct dependencies.</summary>
    public static (string entryName, byte[] data) ManifestEntry(IReadOnlyDictionary<string, string[]> dependencies)
    {
        var bundles = new JsonObject();
        foreach (var (k, v) in dependencies.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            bundles[k] = new JsonArray(v.Select(d => (JsonNode?)JsonValue.Create(d)).ToArray());
        var text = new JsonObject { ["bundles"] = bundles }.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        return ("AssetBundleManifest.json", System.Text.Encoding.UTF8.GetBytes(text));
    }
}

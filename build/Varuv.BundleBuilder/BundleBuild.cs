using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Asset;
using Varuv.Engine;

namespace Varuv.BundleBuilder;

/// <summary>
/// Builds bundle files from a folder of assets: every file goes into the bundle its asset path names,
/// each bundle gets the 11-byte header, the manifest bundle (named after the platform, no header) lists
/// every bundle with its dependencies, and "abfiles.txt" lists name=hash=size for the version update.
/// Dependencies come from an optional "bundle-deps.json" in the assets folder: {"bundle.bytes": ["dep.bytes"]}.
/// </summary>
public static class BundleBuild
{
    public const string Header = "AssetBundle";
    static readonly string[] Skipped = [".meta", ".md"];

    public sealed record Result(IReadOnlyDictionary<string, IReadOnlyList<string>> Bundles, string ManifestPath);

    public static Result Build(string assetsDir, string outDir, string platform, IReadOnlyCollection<string>? topFolders = null)
    {
        AssetPathConst.Init();
        var groups = new SortedDictionary<string, List<(string entry, string file)>>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(assetsDir, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(assetsDir, file).Replace('\\', '/');
            if (Skipped.Contains(Path.GetExtension(rel).ToLowerInvariant()) || rel == "bundle-deps.json") continue;
            var top = BundleNameUtil.GetTopFolder(rel);
            if (top.Length == 0 || AssetPathConst.FolderRules!.ContainsKey(top) == false) continue;
            if (topFolders != null && !topFolders.Contains(top)) continue;
            var assetPath = rel[..^Path.GetExtension(rel).Length];
            string bundle;
            try
            {
                bundle = BundleNameUtil.GetBundleName(assetPath).ToLowerInvariant();
            }
            catch (ArgumentException)
            {
                Console.Error.WriteLine($"[BundleBuild]Skipped {rel}: its path names no bundle");
                continue;
            }
            if (!groups.TryGetValue(bundle, out var list)) groups[bundle] = list = new();
            list.Add((Path.GetFileName(rel), file));
        }

        var deps = ReadDependencies(Path.Combine(assetsDir, "bundle-deps.json"));
        var bundleRoot = Path.Combine(outDir, "www", platform);
        Directory.CreateDirectory(bundleRoot);
        var header = System.Text.Encoding.UTF8.GetBytes(Header);
        var listing = new List<string>();
        foreach (var (bundle, files) in groups)
        {
            var path = Path.Combine(bundleRoot, bundle.Replace('/', Path.DirectorySeparatorChar));
            AssetBundleWriter.Write(path, header, files.Select(f => (f.entry, File.ReadAllBytes(f.file))));
            listing.Add($"{bundle}={Md5(path)}={new FileInfo(path).Length}");
        }
        var manifest = groups.Keys.ToDictionary(b => b, b => deps.TryGetValue(b, out var d) ? d.Where(groups.ContainsKey).ToArray() : []);
        var manifestPath = Path.Combine(bundleRoot, platform);
        AssetBundleWriter.Write(manifestPath, [], [AssetBundleWriter.ManifestEntry(manifest)]);
        listing.Add($"{platform}={Md5(manifestPath)}={new FileInfo(manifestPath).Length}");
        AtomicFile.WriteAllText(Path.Combine(bundleRoot, "abfiles.txt"), string.Join("\n", listing));
        return new Result(groups.ToDictionary(kv => kv.Key, kv => (IReadOnlyList<string>)kv.Value.Select(v => v.entry).ToList()), manifestPath);
    }

    static Dictionary<string, string[]> ReadDependencies(string path)
    {
        if (!File.Exists(path)) return new();
        var node = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new InvalidDataException($"{path} is not a JSON object");
        return node.ToDictionary(kv => kv.Key.ToLowerInvariant(),
            kv => (kv.Value as JsonArray ?? []).Select(x => x!.GetValue<string>().ToLowerInvariant()).ToArray());
    }

    public static string Md5(string file)
    {
        using var fs = File.OpenRead(file);
        return Convert.ToHexStringLower(MD5.HashData(fs));
    }
}

/*
 * Holds a map from bundle name to direct dependencies, built from JSON by Parse, and answers
 * queries over it. GetDirectDependencies reads one entry, while GetAllDependencies walks the map
 * breadth first. Results are fresh arrays, so callers can change them without touching the map.
 */
using System.Text.Json.Nodes;

namespace Varuv.Engine;

/// <summary>Every bundle's name and its dependencies, as the bundle build tool wrote them.</summary>
public sealed class AssetBundleManifest : EngineBase
{
    readonly Dictionary<string, string[]> dependencies;

    public AssetBundleManifest(Dictionary<string, string[]> dependencies)
    {
        name = "AssetBundleManifest";
        this.dependencies = dependencies;
    }

    public string[] GetAllAssetBundles() => dependencies.Keys.ToArray();

    /// <summary>Direct and indirect dependencies, nearest first, each once.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        var result = new List<string>();
        // Seeding the set with the bundle itself keeps it out of its own result and ends cycles:
        // if A needs B, and B needs A and C, asking for A gives B, C.
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundle };
        var queue = new Queue<string>();
        queue.Enqueue(bundle);
        while (queue.Count > 0)
        {
            // A dependency with no entry of its own stays in the result but leads no further.
            if (!dependencies.TryGetValue(queue.Dequeue(), out var deps)) continue;
            foreach (var d in deps)
                if (seen.Add(d)) { result.Add(d); queue.Enqueue(d); }
        }
        return result.ToArray();
    }

    public string[] GetDirectDependencies(string bundle) => dependencies.TryGetValue(bundle, out var d) ? d.ToArray() : [];

    /// <summary>Reads {"bundles": {"name": ["dependency", ...]}}; null when the text is not that.</summary>
    public static AssetBundleManifest? Parse(string json)
    {
        try
        {
            if (JsonNode.Parse(json)?["bundles"] is not JsonObject bundles) return null;
            var map = new Dictionary<string, string[]>(StringComparer.Ordinal);
            // A value that is not an array becomes an empty list, and null or empty names are
            // dropped; a non-string element makes GetValue throw, which rejects the whole
            // manifest.
            foreach (var (k, v) in bundles)
                map[k] = v is JsonArray a ? a.Select(x => x?.GetValue<string>() ?? "").Where(x => x.Length > 0).ToArray() : [];
            return new AssetBundleManifest(map);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            EngineLog.Error($"[AssetBundleManifest]Unreadable manifest: {e.Message}");
            return null;
        }
    }
}

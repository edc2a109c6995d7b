using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>A scene's keyed references: objects by name, so code finds them without searching the hierarchy.</summary>
public sealed class ReferenceCollectorMB : Component
{
    public bool isAutoDestroy;
    public List<ReferenceCollectorData> data = new();
    public Dictionary<string, EngineObject> references = new(StringComparer.Ordinal);
    readonly Dictionary<string, EngineBase> originals = new(StringComparer.Ordinal);

    /// <summary>Builds the key table from the entries; the last entry of a key wins.</summary>
    public void Collect()
    {
        references.Clear();
        originals.Clear();
        foreach (var d in data)
        {
            var go = d.GetGameObject();
            if (go == null) continue;
            references[d.key] = go;
            originals[d.key] = d.obj!;
        }
    }

    protected override void Awake()
    {
        Collect();
        if (isAutoDestroy) Dispose();
    }

    public EngineObject? Get(string key) => references.TryGetValue(key, out var o) && Exists(o) ? o : null;

    /// <summary>The entry as the type asked for: the referenced object itself when it is one, else nothing.</summary>
    public T? Get<T>(string key) where T : EngineBase
    {
        if (originals.TryGetValue(key, out var original) && original is T t && Exists(t)) return t;
        return Get(key) as T;
    }

    public void Dispose()
    {
        if (!Exists(this)) return;
        data.Clear();
        references.Clear();
        originals.Clear();
        Destroy(this);
    }
}

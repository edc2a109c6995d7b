#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// What the engine has loaded, by kind, with a byte size: pixel and data buffers for assets, a small estimate
/// of the managed object for engine objects and components.
/// </summary>
public static class MemorySampler
{
    public const string AllKind = "Object";
    const long ObjectEstimate = 96;
    const long ComponentEstimate = 48;

    /// <summary>The engine type each kind of tab samples; none for a kind this engine has no assets of.</summary>
    public static Type? TypeOfKind(string kind) => kind switch
    {
        "Texture" => typeof(Texture2D),
        "Material" => typeof(Material),
        "Shader" => typeof(Shader),
        "AnimationClip" => typeof(AnimatorController),
        "AudioClip" => typeof(AudioClip),
        "Font" => typeof(FontAsset),
        "TextAsset" => typeof(TextAsset),
        "ScriptableObject" => typeof(DataAsset),
        _ => null,
    };

    /// <summary>Every loaded item of the kind ("Object": all of them), objects and components of both scenes included.</summary>
    public static List<EngineBase> Loaded(string kind)
    {
        var all = new List<EngineBase>();
        if (kind == AllKind)
        {
            var components = new List<Component>();
            SceneManager.ForEachObject(o =>
            {
                all.Add(o);
                o.GetComponents(components);
                all.AddRange(components);
            });
        }
        var type = kind == AllKind ? typeof(EngineBase) : TypeOfKind(kind);
        if (type == null) return all;
        foreach (var a in ResourcesStore.LoadedAssets())
            if (type.IsInstanceOfType(a)) all.Add(a);
        return all;
    }

    public static long SizeOf(EngineBase item) => item switch
    {
        Texture2D t => (long)t.Width * t.Height * 4,
        AudioClip a => a.Data.LongLength,
        FontAsset f => f.Data.LongLength,
        TextAsset t => t.bytes.LongLength,
        DataAsset d => d.Json.Length * 2L,
        EngineObject o => ObjectEstimate + o.name.Length * 2L,
        Component => ComponentEstimate,
        _ => ComponentEstimate,
    };
}
#endif

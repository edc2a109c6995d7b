using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Engine;
using Varuv.Engine.Skeletal;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The effect assets: each kind's description file under "Effect/Sys/" (skeletal data for the skeletal kinds, an
/// emitter's look for the particle kinds) becomes the template the kind's path loads. A kind without a file stays
/// missing, so the pool reports it and callers show nothing. The effects views load by path ("Prefab/" and a name)
/// are emitters described the same way.
/// </summary>
public static class FxStandIns
{
    const string Tag = "[FxStandIns]";

    /// <summary>The emitters loaded by path under "Prefab/", each with its look file there.</summary>
    public static readonly IReadOnlyList<string> Prefabs = ["bz_01", "contt", "rotation_light", "Breathing_lamp"];

    public static void Register()
    {
        foreach (var name in Prefabs)
        {
            var path = AssetPathConst.Prefab + name;
            if (!ResourcesStore.Exists(path, typeof(TextAsset)))
            {
                LogUtil.LogWarning(Tag + "No look file for " + path);
                continue;
            }
            ResourcesStore.RegisterTemplate(path, () => BuildEmitter(name, path));
        }
        foreach (var kind in Enum.GetValues<FxType>())
        {
            if (kind == FxType.None) continue;
            var path = FXMgr.PathOf(kind);
            if (!ResourcesStore.Exists(path, typeof(TextAsset))) continue;
            var k = kind;
            ResourcesStore.RegisterTemplate(path, () => Build(k, path));
        }
    }

    static EngineObject Build(FxType kind, string path)
    {
        var template = EngineObject.CreateTemplate(kind.ToString());
        if (FXMgr.IsSkeletal(kind))
        {
            template.AddComponent<MeshRenderer>();
            var skeleton = template.AddComponent<PlaceholderSkeleton>();
            if (!skeleton.LoadData(path)) LogUtil.LogWarning(Tag + "No skeletal data for " + kind);
            return template;
        }
        return AddEmitter(template, kind.ToString(), path);
    }

    static EngineObject BuildEmitter(string name, string path) => AddEmitter(EngineObject.CreateTemplate(name), name, path);

    static EngineObject AddEmitter(EngineObject template, string name, string path)
    {
        var ps = template.AddComponent<ParticleSystem>();
        template.AddComponent<ParticleSystemRenderer>();
        ApplyLook(ps, ResourcesStore.Load<TextAsset>(path)?.text, name);
        return template;
    }

    /// <summary>Reads an emitter's look: duration, loop, color, sparks, sparkSize, spread, glow, burst; a bad file keeps the defaults.</summary>
    public static void ApplyLook(ParticleSystem ps, string? json, string name)
    {
        if (string.IsNullOrEmpty(json)) return;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject o) throw new JsonException("not an object");
            ps.duration = o["duration"]?.GetValue<float>() ?? ps.duration;
            ps.loop = o["loop"]?.GetValue<bool>() ?? ps.loop;
            ps.sparkCount = o["sparks"]?.GetValue<int>() ?? ps.sparkCount;
            ps.sparkSize = o["sparkSize"]?.GetValue<float>() ?? ps.sparkSize;
            ps.spread = o["spread"]?.GetValue<float>() ?? ps.spread;
            ps.glowSize = o["glow"]?.GetValue<float>() ?? ps.glowSize;
            ps.burstSeconds = o["burst"]?.GetValue<float>() ?? ps.burstSeconds;
            if (o["color"]?.GetValue<string>() is { } hex && uint.TryParse(hex.TrimStart('#'), NumberStyles.HexNumber, null, out var v))
                ps.startColor = hex.Length > 7 ? Color.FromHex(v, withAlpha: true) : Color.FromHex(v);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            LogUtil.LogWarning(Tag + "Bad look for " + name + ": " + e.Message);
        }
    }
}

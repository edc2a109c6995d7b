using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The easing curves of the lobby's animations, read once from the data file
/// "Data/ScriptableObjectData/AnimationCurveData": an object of curves by name, each a list of keys
/// {"time", "value", "inTangent", "outTangent"}. A missing or broken file, or curve, gives a straight line.
/// </summary>
public sealed class AnimationCurveData
{
    static AnimationCurveData() => SingletonResets.Track(typeof(AnimationCurveData));
    const string Tag = "[AnimationCurveData]";
    public const string ResourcePath = "Data/ScriptableObjectData/AnimationCurveData";

    static AnimationCurveData? instance;

    public EaseCurve LuckySpinAniCurve { get; private set; } = EaseCurve.Linear();

    public static AnimationCurveData Instance => instance ??= Load();

    static AnimationCurveData Load()
    {
        var data = new AnimationCurveData();
        var asset = ResourcesStore.Load<TextAsset>(ResourcePath);
        if (asset == null)
        {
            LogUtil.LogWarning(Tag + "No " + ResourcePath + ", the curves are straight lines");
            return data;
        }
        try
        {
            if (JsonNode.Parse(asset.text) is JsonObject root && Parse(root["LuckySpinAniCurve"]) is { } spin) data.LuckySpinAniCurve = spin;
            else LogUtil.LogWarning(Tag + "LuckySpinAniCurve missing, a straight line instead");
        }
        catch (JsonException e)
        {
            LogUtil.LogError(Tag + "Unreadable " + ResourcePath + ": " + e.Message);
        }
        return data;
    }

    static EaseCurve? Parse(JsonNode? node)
    {
        if (node is not JsonArray keys || keys.Count < 2) return null;
        var list = new List<EaseKey>(keys.Count);
        foreach (var k in keys)
        {
            if (k is not JsonObject o) return null;
            list.Add(new EaseKey(Number(o, "time"), Number(o, "value"), Number(o, "inTangent"), Number(o, "outTangent")));
        }
        return new EaseCurve(list.ToArray());
    }

    static float Number(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? (float)d : 0f;
}

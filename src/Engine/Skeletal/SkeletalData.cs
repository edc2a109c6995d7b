/*
 * Holds the description that playback looks names up in, filled through the chained Add methods or
 * by Parse, which uses the same methods. Load fetches the text and hands it to Parse. Names are
 * compared case-sensitively, and the Find methods and HasSlot accept null and report no match.
 * Parse returns either a whole SkeletalData or null, so a caller never gets one that was half read
 * before an error.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Engine.Skeletal;

/// <summary>
/// What a placeholder skeleton or armature knows: named animations with durations and events, bones, slots with
/// their setup attachments, skins, and the look of the drawn stand-in. Built in code or read from JSON:
/// <code>
/// { "name": "ball_fx", "size": 120, "color": "#FFCC33",
///   "bones": ["root", "ball"], "skins": ["default", "gold"],
///   "slots": [{ "name": "ball", "bone": "ball", "attachment": "ball_red" }],
///   "animations": { "Idle": { "duration": 1, "playTimes": 0 },
///                   "Win": { "duration": 2, "events": [{ "time": 0.5, "name": "hit", "int": 1, "sound": "ding" }] } } }
/// </code>
/// </summary>
public sealed class SkeletalData
{
    readonly Dictionary<string, SkeletalAnimation> animations = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps the order in which names were first added, apart from the dictionary, which promises
    /// none. AddAnimation must update both.
    /// </summary>
    readonly List<string> animationOrder = new();
    readonly List<string> bones = new();
    readonly List<string> skins = new();
    readonly Dictionary<string, (string Bone, string? Attachment)> slots = new(StringComparer.Ordinal);

    public SkeletalData(string name) => Name = name;

    public string Name { get; }
    /// <summary>Diameter of the drawn stand-in, in pixels.</summary>
    public float Size { get; set; } = 100f;
    public Color Color { get; set; } = Color.white;

    public IReadOnlyList<string> AnimationNames => animationOrder;
    public IReadOnlyList<string> Bones => bones;
    public IReadOnlyList<string> Skins => skins;
    public IEnumerable<string> SlotNames => slots.Keys;

    public SkeletalData AddAnimation(string name, float duration, int playTimes = 1, params SkeletalEvent[] events)
    {
        // Adding a known name again replaces the animation but keeps its place in the order, so
        // the name is not listed twice.
        if (!animations.ContainsKey(name)) animationOrder.Add(name);
        animations[name] = new SkeletalAnimation(name, duration, playTimes, events);
        return this;
    }

    public SkeletalData AddBone(string name) { if (!bones.Contains(name)) bones.Add(name); return this; }
    public SkeletalData AddSkin(string name) { if (!skins.Contains(name)) skins.Add(name); return this; }
    /// <summary>
    /// A repeated slot name overwrites the earlier bone and attachment, whereas a repeated bone or
    /// skin changes nothing.
    /// </summary>
    public SkeletalData AddSlot(string name, string bone, string? attachment = null) { slots[name] = (bone, attachment); return this; }

    public SkeletalAnimation? FindAnimation(string? name) => name != null && animations.TryGetValue(name, out var a) ? a : null;
    public bool FindBone(string? name) => name != null && bones.Contains(name);
    public bool FindSkin(string? name) => name != null && skins.Contains(name);
    public bool HasSlot(string? name) => name != null && slots.ContainsKey(name);

    /// <summary>
    /// Evaluated as it is enumerated, so adding a new slot during the walk makes the dictionary's
    /// enumerator throw.
    /// </summary>
    internal IEnumerable<(string Name, string Bone, string? Attachment)> SlotDefinitions =>
        slots.Select(static kv => (kv.Key, kv.Value.Bone, kv.Value.Attachment));

    /// <summary>The slot's attachment in the setup pose, or null.</summary>
    public string? SetupAttachment(string slot) => slots.TryGetValue(slot, out var s) ? s.Attachment : null;

    /// <summary>Reads a description from the resources store (a .json text); null with a log line when it is missing or broken.</summary>
    public static SkeletalData? Load(string resourcePath)
    {
        var text = ResourcesStore.Load<TextAsset>(resourcePath);
        // The file name serves as the skeleton's name when the JSON gives none, and it identifies
        // the text in the error log.
        return text == null ? null : Parse(text.text, Path.GetFileName(resourcePath));
    }

    public static SkeletalData? Parse(string json, string fallbackName)
    {
        // Missing parts fall back to defaults, and a list that is not an array counts as empty. A
        // value of the wrong type, such as a number for a bone name, makes GetValue throw, and the
        // whole description is then refused.
        try
        {
            // The JSON text null parses to a null node, which also fails this test and ends in the
            // catch below.
            if (JsonNode.Parse(json) is not JsonObject root) throw new JsonException("not an object");
            var data = new SkeletalData(root["name"]?.GetValue<string>() ?? fallbackName);
            if (root["size"] is JsonValue size) data.Size = size.GetValue<float>();
            // A string that is not a usable colour leaves the default white and is not an error.
            if (root["color"]?.GetValue<string>() is { } hex && TryParseColor(hex, out var c)) data.Color = c;
            foreach (var b in root["bones"] as JsonArray ?? [])
                if (b?.GetValue<string>() is { } bone) data.AddBone(bone);
            foreach (var s in root["skins"] as JsonArray ?? [])
                if (s?.GetValue<string>() is { } skin) data.AddSkin(skin);
            foreach (var s in root["slots"] as JsonArray ?? [])
                if (s?["name"]?.GetValue<string>() is { } slot)
                    data.AddSlot(slot, s["bone"]?.GetValue<string>() ?? "", s["attachment"]?.GetValue<string>());
            if (root["animations"] is JsonObject anims)
            {
                foreach (var (name, node) in anims)
                {
                    // Animations and events that are not objects are skipped one by one, and the
                    // rest still load.
                    if (node is not JsonObject a) continue;
                    var events = new List<SkeletalEvent>();
                    foreach (var e in a["events"] as JsonArray ?? [])
                    {
                        if (e is not JsonObject) continue;
                        events.Add(new SkeletalEvent(
                            e["name"]?.GetValue<string>() ?? "",
                            e["time"]?.GetValue<float>() ?? 0f,
                            e["int"]?.GetValue<int>() ?? 0,
                            e["float"]?.GetValue<float>() ?? 0f,
                            e["string"]?.GetValue<string>(),
                            e["sound"]?.GetValue<string>()));
                    }
                    // A missing duration gives 0, which plays the events and one pass on the first
                    // step. A missing playTimes gives 1, while a written 0 repeats without end.
                    // Events may be listed in any order, since SkeletalAnimation sorts them by
                    // time.
                    data.AddAnimation(name, a["duration"]?.GetValue<float>() ?? 0f, a["playTimes"]?.GetValue<int>() ?? 1, [.. events]);
                }
            }
            return data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            EngineLog.Error($"[SkeletalData]Cannot read skeletal data \"{fallbackName}\": {e.Message}");
            return null;
        }
    }

    static bool TryParseColor(string hex, out Color color)
    {
        color = Color.white;
        var s = hex.TrimStart('#');
        // Parsing alone is not enough, because the digit count tells whether alpha is present.
        // "#FFCC33" has six digits and is read without alpha, eight digits include it, and "#FFF"
        // is a valid number but is refused for its length.
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        if (s.Length == 6) { color = Color.FromHex(v); return true; }
        if (s.Length == 8) { color = Color.FromHex(v, withAlpha: true); return true; }
        return false;
    }
}

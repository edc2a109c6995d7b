using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The guide steps' data files: every "*.json" in the resources folder "Data/GuideData/", read in name order, each a
/// JSON array of step objects whose members are named as the fields of <see cref="GuideInfo"/> (vectors as number
/// arrays). A file that cannot be read is skipped whole, a step with a bad member is skipped alone; both are logged.
/// </summary>
public static class GuideDataFiles
{
    static GuideDataFiles() => SingletonResets.Track(typeof(GuideDataFiles));
    public const string Tag = "[GuideDataFiles]";
    public const string Folder = "Data/GuideData";

    static readonly Dictionary<string, FieldInfo> Fields = typeof(GuideInfo).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .ToDictionary(static f => f.Name, StringComparer.Ordinal);

    /// <summary>The folder of the data files in the resources store; tests point it elsewhere.</summary>
    public static Func<string> FolderPath = static () => Path.Combine(ResourcesStore.Root, Folder);

    public static List<GuideInfo> LoadAll()
    {
        var steps = new List<GuideInfo>();
        var dir = FolderPath();
        if (!Directory.Exists(dir))
        {
            LogUtil.LogError(Tag + "No guide data folder " + dir + "; no guide runs");
            return steps;
        }
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LogUtil.LogError(Tag + "Cannot read " + Path.GetFileName(file) + ": " + e.Message + "; its guide is skipped");
                continue;
            }
            steps.AddRange(Parse(text, Path.GetFileName(file)));
        }
        return steps;
    }

    /// <summary>The steps of one file's text; nothing when it is not a JSON array.</summary>
    public static List<GuideInfo> Parse(string text, string source)
    {
        var steps = new List<GuideInfo>();
        JsonArray array;
        try
        {
            array = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                as JsonArray ?? throw new JsonException("not an array of steps");
        }
        catch (JsonException e)
        {
            LogUtil.LogError(Tag + "Bad guide data file " + source + " (" + e.Message + "); its guide is skipped");
            return steps;
        }
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is not JsonObject o)
            {
                LogUtil.LogError(Tag + source + " step " + i + " is not an object; skipped");
                continue;
            }
            if (ReadStep(o, source, i) is { } step) steps.Add(step);
        }
        return steps;
    }

    static GuideInfo? ReadStep(JsonObject o, string source, int index)
    {
        var step = new GuideInfo();
        foreach (var (name, node) in o)
        {
            if (!Fields.TryGetValue(name, out var field))
            {
                LogUtil.LogWarning(Tag + source + " step " + index + ": unknown member \"" + name + "\" ignored");
                continue;
            }
            if (!TryRead(node, field.FieldType, out var value))
            {
                LogUtil.LogError(Tag + source + " step " + index + ": bad value of \"" + name + "\"; step skipped");
                return null;
            }
            field.SetValue(step, value);
        }
        return step;
    }

    static bool TryRead(JsonNode? node, Type type, out object? value)
    {
        value = null;
        if (node == null) return false;
        try
        {
            if (type == typeof(int) && node is JsonValue iv && iv.TryGetValue<int>(out var i)) value = i;
            else if (type == typeof(float) && node is JsonValue fv && fv.TryGetValue<double>(out var f)) value = (float)f;
            else if (type == typeof(bool) && node is JsonValue bv && bv.TryGetValue<bool>(out var b)) value = b;
            else if (type == typeof(string) && node is JsonValue sv && sv.TryGetValue<string>(out var s)) value = s;
            else if (type == typeof(Vector2) && Numbers(node, 2) is { } v2) value = new Vector2(v2[0], v2[1]);
            else if (type == typeof(Vector3) && Numbers(node, 3) is { } v3) value = new Vector3(v3[0], v3[1], v3[2]);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            return false;
        }
        return value != null;
    }

    /// <summary>Up to <paramref name="count"/> numbers of an array, missing ones 0; null when it is not an array of numbers.</summary>
    static float[]? Numbers(JsonNode node, int count)
    {
        if (node is not JsonArray a || a.Count > count) return null;
        var r = new float[count];
        for (var i = 0; i < a.Count; i++)
        {
            if (a[i] is not JsonValue v || !v.TryGetValue<double>(out var d)) return null;
            r[i] = (float)d;
        }
        return r;
    }
}

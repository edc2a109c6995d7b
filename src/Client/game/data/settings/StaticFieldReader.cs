using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Data;

namespace Varuv.Client.Game.Data;

/// <summary>Reads one static setting of a table by its key; an absent key gives back the current value.</summary>
internal static class StaticFieldReader
{
    public static string? ReadText(IVOModel m, string key) => m.HasStaticKey(key) ? TextOf(m.GetStaticValue(key)) : null;

    public static string ReadString(IVOModel m, string key, string current) => ReadText(m, key) ?? current;

    /// <summary>A value that is not a decimal integer gives 0.</summary>
    public static int ReadInt(IVOModel m, string key, int current)
    {
        var text = ReadText(m, key);
        if (text == null) return current;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <summary>A value that is not a number gives 0.</summary>
    public static float ReadFloat(IVOModel m, string key, float current)
    {
        var text = ReadText(m, key);
        if (text == null) return current;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    /// <summary>A JSON array, given as an array cell or as its text; a malformed one keeps the current array.</summary>
    public static T[] ReadArray<T>(IVOModel m, string key, T[] current)
    {
        var text = ReadText(m, key);
        if (text == null) return current;
        try
        {
            return JsonSerializer.Deserialize<T[]>(text, SerializeUtil.CompactSettings) ?? current;
        }
        catch (JsonException e)
        {
            LogUtil.LogErrorFormat("[StaticFieldReader]{0} is not an array of numbers, keeping the current value: {1}", key, e.Message);
            return current;
        }
    }

    static string TextOf(JsonNode? node) => node switch
    {
        null => "",
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        _ => node.ToJsonString(),
    };
}

/*
 * Reads typed values out of package JSON for setup code such as UiButton.SetupFromPackage. Float
 * and Int share one node reader that also takes numbers written as text, while Enum and Color go
 * through Str first. Parsing and formatting of numbers use the invariant culture, so results don't
 * vary with the machine's locale.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Varuv.Engine.Ui;

/// <summary>Lenient readers for package file values: a missing or mistyped value gives the fallback.</summary>
internal static class PackageJson
{
    /// <summary>
    /// A number comes back as text, so 12.5 gives "12.5"; other non-string values give null.
    /// </summary>
    public static string? Str(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : o[key] is JsonValue n && n.TryGetValue<double>(out var d) ? d.ToString(CultureInfo.InvariantCulture) : null;

    public static float Float(JsonObject o, string key, float fallback) => Float(o[key], fallback);

    public static float Float(JsonNode? n, float fallback)
    {
        if (n is not JsonValue v) return fallback;
        if (v.TryGetValue<double>(out var d)) return (float)d;
        if (v.TryGetValue<string>(out var s) && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        return fallback;
    }

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public static int Int(JsonObject o, string key, int fallback) => (int)MathF.Round(Float(o, key, fallback));

    public static bool Bool(JsonObject o, string key, bool fallback) =>
        o[key] is JsonValue v && v.TryGetValue<bool>(out var b) ? b : fallback;

    public static T Enum<T>(JsonObject o, string key, T fallback) where T : struct, System.Enum
    {
        var s = Str(o, key);
        if (s == null) return fallback;
        // Separators and case are ignored, so "selected-down" matches SelectedDown.
        return System.Enum.TryParse<T>(s.Replace("-", "").Replace("_", ""), true, out var e) ? e : fallback;
    }

    /// <summary>A pair such as "xy": [10, 20]; null when absent or malformed.</summary>
    public static Vector2? Pair(JsonObject o, string key)
    {
        // Elements past the second are ignored, and an unreadable one becomes 0: ["a", 20] gives
        // (0, 20).
        if (o[key] is not JsonArray a || a.Count < 2) return null;
        return new Vector2(Float(a[0], 0), Float(a[1], 0));
    }

    public static Color Color(JsonObject o, string key, Color fallback) => UiColorParser.Parse(Str(o, key), fallback);
}

using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>Reading the members the timer routes share.</summary>
public static class TimerRouteBody
{
    public const int MaxIds = 100;

    public static bool TryId(JsonNode? node, out string id)
    {
        id = node is JsonValue v && v.TryGetValue(out string? text) ? text : "";
        return id.Length is > 0 and <= TimerAddRoute.MaxIdLength;
    }

    /// <summary>A list of ids; absent or null is an empty list.</summary>
    public static bool TryIds(JsonNode? node, out List<string> ids)
    {
        ids = [];
        if (node is null)
            return true;
        if (node is not JsonArray array || array.Count > MaxIds)
            return false;
        foreach (var item in array)
        {
            if (!TryId(item, out var id))
                return false;
            ids.Add(id);
        }
        return true;
    }
}

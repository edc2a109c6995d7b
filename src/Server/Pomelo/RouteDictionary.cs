using System.Text.Json.Nodes;

namespace Varuv.Server.Pomelo;

/// <summary>Route text to 16-bit route code and back, announced in the handshake's "sys"."dict".</summary>
public sealed class RouteDictionary
{
    public static readonly RouteDictionary Empty = new([]);

    readonly Dictionary<string, ushort> codes = new(StringComparer.Ordinal);
    readonly Dictionary<ushort, string> routes = new();

    /// <summary>Codes are given in order from 1; a repeated route keeps its first code.</summary>
    public RouteDictionary(IEnumerable<string> routeList)
    {
        ushort next = 1;
        foreach (var route in routeList)
        {
            if (codes.ContainsKey(route))
                continue;
            if (next == 0)
                throw new ArgumentException("more routes than 16-bit codes", nameof(routeList));
            codes[route] = next;
            routes[next] = route;
            next++;
        }
    }

    public int Count => codes.Count;

    public bool TryGetCode(string route, out ushort code) => codes.TryGetValue(route, out code);

    public bool TryGetRoute(ushort code, out string route) => routes.TryGetValue(code, out route!);

    public JsonObject ToJson()
    {
        var dict = new JsonObject();
        foreach (var (route, code) in codes)
            dict[route] = code;
        return dict;
    }
}

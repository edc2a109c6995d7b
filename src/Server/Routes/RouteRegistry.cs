namespace Varuv.Server.Routes;

/// <summary>Request routes by name. <see cref="ServerRoutes"/> is the one place where routes are added.</summary>
public sealed class RouteRegistry
{
    readonly Dictionary<string, IRoute> routes = new(StringComparer.Ordinal);
    readonly List<string> order = [];

    public RouteRegistry Add(IRoute route)
    {
        if (!routes.TryAdd(route.Route, route))
            throw new InvalidOperationException("route registered twice: " + route.Route);
        order.Add(route.Route);
        return this;
    }

    public bool TryGet(string route, out IRoute handler) => routes.TryGetValue(route, out handler!);

    /// <summary>In the order added, so route codes stay the same from run to run.</summary>
    public IReadOnlyList<string> Routes => order;
}

using System.Text.Json.Nodes;

namespace Varuv.Server.Routes;

/// <summary>The reply envelope. Error replies always carry "message": the client drops a non-zero code without one.</summary>
public static class RouteReply
{
    public static JsonObject Ok(JsonNode? data) => new() { ["code"] = 0, ["data"] = data ?? new JsonObject() };

    /// <summary>Success that carries no data member at all, which the client reads differently from an empty one.</summary>
    public static JsonObject OkWithoutData() => new() { ["code"] = 0 };

    public static JsonObject Error(int code, string message) => new() { ["code"] = code, ["message"] = message };
}

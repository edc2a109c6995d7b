using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;

namespace Varuv.Server;

/// <summary>What the server starts on its own: pushes and kicks, from any thread.</summary>
public sealed partial class PomeloSession
{
    /// <summary>Sends a push on <paramref name="route"/>; the body is the data object itself.</summary>
    public async Task<bool> PushAsync(string route, JsonNode? body)
    {
        if (state != State.Working)
            return false;
        byte[] package;
        int length;
        try
        {
            package = RentDataPackage(MessageType.Push, 0, route, Json(body ?? new JsonObject()), out length);
        }
        catch (ArgumentException ex)
        {
            ServerLog.Error(Tag, $"#{Id} push {route} not encodable", ex);
            return false;
        }
        ServerLog.Info(Tag, $"#{Id} push {route}");
        return await SendRentedAsync(package, length);
    }

    public async Task KickAsync(string reason)
    {
        if (state == State.Closed)
            return;
        ServerLog.Info(Tag, $"#{Id} kick: {reason}");
        await SendAsync(PomeloPackage.Encode(PackageType.Kick, Json(new JsonObject { ["reason"] = reason })));
        await CloseAsync(WebSocketCloseStatus.NormalClosure, "kicked");
    }
}

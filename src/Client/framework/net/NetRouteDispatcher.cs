using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.Net;

/// <summary>The Pomelo session's events by name: "HeartBeat_Success" (no payload) and "heartbeat" (the heartbeat's JSON or nothing).</summary>
public sealed class NetRouteDispatcher : BaseDispatcher<NetRouteDispatcher, string, object?> { }

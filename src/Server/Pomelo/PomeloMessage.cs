namespace Varuv.Server.Pomelo;

/// <summary>A decoded data message. Id is 0 for notifications and pushes; Route is null for responses.</summary>
public readonly record struct PomeloMessage(MessageType Type, uint Id, string? Route, ReadOnlyMemory<byte> Body);

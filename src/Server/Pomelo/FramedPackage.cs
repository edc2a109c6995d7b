namespace Varuv.Server.Pomelo;

/// <summary>One package cut out of the frame stream. The type is the raw byte so the session can refuse unknown ones.</summary>
public readonly record struct FramedPackage(byte Type, byte[] Body);

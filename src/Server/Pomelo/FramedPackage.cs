namespace Varuv.Server.Pomelo;

/// <summary>
/// One package cut out of the frame stream. The type is the raw byte so the session can refuse unknown ones. The
/// body may lie in an array rented by the framer (see <see cref="PackageFramer.RentsBodies"/>).
/// </summary>
public readonly record struct FramedPackage(byte Type, ReadOnlyMemory<byte> Body);

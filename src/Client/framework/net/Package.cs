namespace Varuv.Client.Framework.Net;

/// <summary>One whole package; the body is a view into the received buffer, not a copy.</summary>
public readonly struct Package
{
    public readonly PackageType type;
    public readonly int length;
    public readonly ArraySegment<byte> body;

    public Package(PackageType type, ArraySegment<byte> body)
    {
        this.type = type;
        this.body = body;
        length = body.Count;
    }
}

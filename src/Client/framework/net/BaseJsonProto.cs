namespace Varuv.Client.Framework.Net;

/// <summary>Base of every message record; <see cref="type"/> (the class name) keys the registration and listener tables.</summary>
public class BaseJsonProto
{
    public string? route;
    public string? type;

    public static implicit operator bool(BaseJsonProto? proto) => proto is not null;
}

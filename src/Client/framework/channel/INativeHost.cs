namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The native host as the channels reach it: a Java method or an iOS host function called by name with boxed
/// arguments. A missing method, a wrong signature or a failure on the host side surfaces as an exception.
/// </summary>
public interface INativeHost
{
    void Call(string name, object?[] args);
    T Call<T>(string name, object?[] args);
}

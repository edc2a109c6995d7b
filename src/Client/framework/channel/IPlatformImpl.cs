namespace Varuv.Client.Framework.Platform;

/// <summary>Marks channels and OS implementations, so one settings list can hold both.</summary>
public interface IPlatformImpl
{
}

using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>Marks "[PlatformOS]" as the object for the host's OS messages; none are handled.</summary>
public sealed class PlatformOSCallBackApi : Component
{
}

/*
 * Lists the answers of PlatformOSImpl.GetOSKind; None is the base class's answer.
 */
namespace Varuv.Client.Framework.Platform;

public enum OSKind
{
    None = 0,
    Window = 1,
    Android = 2,
    iOS = 3,
}

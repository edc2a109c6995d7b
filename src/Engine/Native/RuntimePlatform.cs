/*
 * Lists platforms, numbered from 0 in order, so inserting one renumbers those after it.
 */
namespace Varuv.Engine;

public enum RuntimePlatform
{
    LinuxPlayer,
    WindowsPlayer,
    OSXPlayer,
    Android,
    IPhonePlayer,
    Editor,
}

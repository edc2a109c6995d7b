/*
 * Decides whether a firing HeavyTimerItem is removed or restarts.
 */
namespace Varuv.Client.Framework.Time;

public enum HeavyTimerMode
{
    Normal = 0,
    Repeat = 1,
}

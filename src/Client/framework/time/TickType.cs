/*
 * Picks which TickMgr slots an action joins; the default value 0 matches none.
 */
namespace Varuv.Client.Framework.Time;

public enum TickType
{
    TickUpdate = 1,
    LateUpdate = 2,
    FixedUpdate = 3,
}

/*
 * Pairs an event text with a count, which starts at 0.
 */
namespace Varuv.Client.Game.Protocol;

public class UserEvent
{
    public string? e;
    public int times;
}

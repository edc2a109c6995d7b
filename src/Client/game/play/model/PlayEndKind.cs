/*
 * Tells the time-up, full-card and quit endings apart from an unset one.
 */
namespace Varuv.Client.Game.Play;

public enum PlayEndKind
{
    None = 0,
    TimeUp = 1,
    FullCard = 2,
    Quit = 3,
}

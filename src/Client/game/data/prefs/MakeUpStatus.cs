/*
 * Gives the state of a MakeUpHistory offer; both Process states are negative.
 */
namespace Varuv.Client.Game.Data;

public enum MakeUpStatus
{
    None = 0,
    Processing = -1,
    ProcessSuccess = -2,
    MakeUpSuccess = 1,
    Timeout = 2,
}

/*
 * Tells whether an InviteRecord row stands for an invitee or a bonus.
 */
namespace Varuv.Client.Game.Data;

public enum InviteRecordOrigin
{
    InvitePlayer = 0,
    InviteBonus = 1,
}

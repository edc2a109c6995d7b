/*
 * Payload of S2C_game_award_times, pairing a game with integer credit and times.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_game_award_times_data
{
    public string? game;
    public int credit;
    public int times;
}

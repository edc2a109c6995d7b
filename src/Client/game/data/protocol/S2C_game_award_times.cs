/*
 * Carries one S2C_game_award_times_data record, for a single game and not a list.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_game_award_times : S2CJsonProto
{
    public S2C_game_award_times_data? data;

    public S2C_game_award_times()
    {
        type = "S2C_game_award_times";
    }
}

/*
 * Message carrying a list of games, each entry with its own tasks.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Game.Protocol;

public class S2C_getGameList : S2CJsonProto
{
    public List<S2C_getGameList_data>? data;

    public S2C_getGameList()
    {
        type = "S2C_getGameList";
    }
}

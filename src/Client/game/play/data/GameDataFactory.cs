using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Makes the record of a new game for the matching window: the room's fee is paid first, and only a paid (or
/// free) game gets a record in the history.
/// </summary>
public static class GameDataFactory
{
    const string Tag = "[GameDataFactory]";

    /// <summary>
    /// The new game, stored in the history; null when the fee cannot be paid (nothing is stored or taken). A game
    /// of the same room that has not ended yet is given back as it is, so a second open of one match pays once.
    /// </summary>
    public static GameData? CreatePaidGame(roomVO room, GameType gameType, GameData? pending = null, PlayRandom? random = null)
    {
        if (pending != null && pending.roomData?.id == room.id && !pending.isGameOver && !pending.isGetReward) return pending;
        if (!PayFee(room))
        {
            LogUtil.LogWarningFormat(Tag + "CreatePaidGame: room {0} fee {1} of item {2} cannot be paid, no game", room.id, room.cost_num, room.cost_type);
            return null;
        }
        var game = new GameData { Random = random ?? PlayRandom.Shared };
        game.InitData(room);
        game.gameType = gameType;
        var prefs = PreferencesData.Instance;
        prefs.gameBattleData[game.battleId] = game;
        prefs.SaveGameBattleData();
        return game;
    }

    /// <summary>Guide rooms and rooms entered by a video cost nothing here.</summary>
    public static bool PayFee(roomVO room)
    {
        if (room.id < 0 || room.cost_type == RewardItemId.AdRoom) return true;
        var paid = false;
        CostCheckSystem.RequestCost(room.cost_type, room.cost_num, ok => paid = ok, true);
        return paid;
    }
}

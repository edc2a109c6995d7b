using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Game.Lobby;

/// <summary>The reward rows a game record shows: the guide's row for a guide game, the room's rows by place otherwise.</summary>
public static class RecordRewards
{
    public const int Tickets = 101;
    public const int Stars = 103;
    public const int Dollars = 104;

    /// <summary>The guide row of a guide game: row 2 for the second guide room, row 1 otherwise.</summary>
    public static naiveProbVO? GuideRow(GameData game) =>
        GuideRowById((game.roomData?.id ?? 0) == GameData.SecondGuideRoomId ? 2 : 1);

    public static naiveProbVO? GuideRowById(int id) =>
        naiveProbVOModel.HasInstance ? naiveProbVOModel.Instance.GetIdDict()?.GetValueOrDefault(id) : null;

    public static void RoomRows(int roomId, List<pvprewardVO> rows)
    {
        rows.Clear();
        if (!pvprewardVOModel.HasInstance) return;
        foreach (var row in pvprewardVOModel.Instance.GetVOList())
            if (row.room_id == roomId) rows.Add(row);
    }

    public static pvprewardVO? RoomRow(int roomId, int place)
    {
        if (!pvprewardVOModel.HasInstance) return null;
        foreach (var row in pvprewardVOModel.Instance.GetVOList())
            if (row.room_id == roomId && row.ranking == place) return row;
        return null;
    }

    /// <summary>The ids and amounts the player got: the guide row's win or loss pairs, or the room's row of the place.</summary>
    public static bool PlayerReward(GameData game, out int[] ids, out float[] amounts)
    {
        if (game.isGuide)
        {
            var guide = GuideRow(game);
            if (guide != null) return Pick(guide, game.IsWin(), out ids, out amounts);
            ids = [];
            amounts = [];
            return false;
        }
        var row = RoomRow(game.roomData?.id ?? 0, game.GetUserRank());
        ids = row?.reward_id ?? [];
        amounts = row?.reward_num ?? [];
        return row != null;
    }

    public static bool Pick(naiveProbVO row, bool win, out int[] ids, out float[] amounts)
    {
        ids = win ? row.reward_type : row.lose_type;
        amounts = win ? row.reward_num : row.lose_num;
        return true;
    }
}

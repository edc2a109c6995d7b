using Varuv.Client.Framework.Asset;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;

namespace Varuv.Client.Game.Common;

// The play rules that several features share.
public static partial class GameCommonUtil
{
    public const string PropSpriteFormat = "Atlas/Game/{0}";
    public const string WinTimeZeroWarning = "winTime can't be zero.";

    static readonly Dictionary<PropType, Sprite?> propSprites = new();

    /// <summary>Judges a daub by its delay since the call: wrong below 0, perfect up to the perfect time, good up to the great time.</summary>
    public static ClickType GetDaubClickType(float delay, out float quality)
    {
        if (delay < 0)
        {
            quality = -1;
            return ClickType.Lose;
        }
        if (delay <= CommonVOStatic.perfectDaubTime)
        {
            quality = 1;
            return ClickType.Perfect;
        }
        float great = CommonVOStatic.greatDaubTime;
        if (delay <= great)
        {
            quality = (great - delay) / great;
            return ClickType.Quick;
        }
        quality = 0;
        return ClickType.None;
    }

    /// <summary>The sprite name of a card cell's prop; only the four cell props have one.</summary>
    public static string? GetPropSpriteName(PropType propType) =>
        propType is PropType.Airplane or PropType.Artillery or PropType.Bomb or PropType.Can
            ? string.Format(PropSpriteFormat, propType.ToString())
            : null;

    /// <summary>The cell prop's sprite, loaded on first use and kept.</summary>
    public static Sprite? GetPropSprite(PropType propType)
    {
        var name = GetPropSpriteName(propType);
        if (name == null) return null;
        if (propSprites.TryGetValue(propType, out var sprite) && sprite != null) return sprite;
        sprite = ResMgr.Instance.SyncLoadSprite(name);
        propSprites[propType] = sprite;
        return sprite;
    }

    /// <summary>The room of a guide game, made from its guide row; without the row the room keeps its defaults.</summary>
    public static roomVO CreateGuideRoom(int guideId)
    {
        var room = new roomVO();
        var row = naiveProbVOModel.HasInstance ? naiveProbVOModel.Instance.GetIdDict()?.GetValueOrDefault(guideId) : null;
        if (row == null) return room;
        room.id = -guideId;
        room.people = 2;
        room.room_type = guideId == 1 ? "normal" : "cash";
        room.room_name = "Guide " + guideId;
        room.cost_type = 101;
        room.cost_num = 0;
        room.reward_type = row.reward_type.Length > 0 ? row.reward_type[0] : 0;
        room.reward_num = row.reward_num.Length > 0 ? row.reward_num[0] : 0;
        room.player_prob = [row.player_prob, row.player_prob + 1];
        room.robot_prob = [row.robot_prob, row.robot_prob + 1];
        room.win_Ranking = 1;
        return room;
    }

    /// <summary>
    /// Whether the player's current run of wins (positive) or losses (negative) over the stored games reaches the
    /// size of winTime. The newest stored game is left out, and so are guide games and games not over.
    /// </summary>
    public static bool CheckWinStreak(int winTime)
    {
        if (winTime == 0)
        {
            LogUtil.LogWarning(WinTimeZeroWarning);
            return false;
        }
        var games = Prefs.gameBattleData;
        var last = games.Count - 1;
        var streak = 0;
        var i = 0;
        foreach (var game in games.Values)
        {
            if (i++ >= last) break;
            if (GameData.IsDamaged(game) || game.isGuide || !game.IsGameOver(true)) continue;
            var win = game.IsWin();
            if ((win && winTime > 0) || (!win && winTime < 0)) streak++;
            else streak = 0;
        }
        return streak >= Math.Abs(winTime);
    }
}

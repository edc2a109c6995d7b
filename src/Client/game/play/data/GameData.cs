using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json.Serialization;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Game.Play;

/// <summary>
/// One bingo game from matching until its reward is paid; kept in the player's game history under its battle id.
/// Owns the robots' creation, the rank, the over test and the reward.
/// </summary>
public class GameData
{
    public const int FirstGuideRoomId = -1;
    public const int SecondGuideRoomId = -2;
    public const int FullCardCalls = 25;
    public const float BuiltInAvatarChance = 0.2f;
    public const int DownloadedAvatarMin = 101;
    public const int DownloadedAvatarEnd = 300;
    public const int OverSlackSeconds = 20;

    /// <summary>The room played; negative ids are the guide rooms.</summary>
    public roomVO? roomData;
    public long startTimestamp;
    public long endTimestamp;
    public int gameTime;
    public RoleData playerData = new() { isSelf = true };
    public List<RoleData> robotDataList = new();
    public int battleId;
    public bool isGameOver;
    public GameType gameType;
    public bool isGuide;
    public bool isRecord;
    bool isFixFinish;
    public bool isGetReward;
    bool damageLogged;

    /// <summary>Where this game's draws come from; not stored.</summary>
    [JsonIgnore] public PlayRandom Random { get; set; } = PlayRandom.Shared;

    /// <summary>The robots' missed calls have been filled in (not stored).</summary>
    internal bool IsFixFinish => isFixFinish;

    int RoomId => roomData?.id ?? 0;

    /// <summary>
    /// Whether a stored record lost its player or robot entries (a damaged store). Such a record is set aside: it
    /// stays stored as it is but is never ranked, counted in a streak, listed or paid. The first look logs it.
    /// </summary>
    public static bool IsDamaged([NotNullWhen(false)] GameData? game)
    {
        if (game == null) return true;
        var why = game.playerData == null ? "no player entry"
            : game.robotDataList == null ? "no robot list"
            : game.robotDataList.Contains(null!) ? "a missing robot entry"
            : null;
        if (why == null) return false;
        if (!game.damageLogged)
        {
            game.damageLogged = true;
            LogUtil.LogErrorFormat("[GameData]Stored game {0} is damaged ({1}): set aside, never ranked or paid", game.battleId, why);
        }
        return true;
    }

    /// <summary>Hands one random source to the game and its participants.</summary>
    public void SetRandom(PlayRandom random)
    {
        Random = random;
        playerData.Random = random;
        foreach (var robot in robotDataList) robot.Random = random;
    }

    public void InitData(roomVO roomVo)
    {
        isRecord = true;
        roomData ??= roomVo;
        var roomId = RoomId;
        if (roomId < 0) isGuide = true;
        if (roomId == FirstGuideRoomId) isRecord = false;
        var prefs = PreferencesData.Instance;
        battleId = prefs.gameBattleData.Count + 1;
        startTimestamp = GameCommonUtil.GetNowSeconds();
        gameTime = CommonVOStatic.gameTime;
        if (isGuide && naiveProbVOModel.HasInstance && naiveProbVOModel.Instance.GetIdDict()?.TryGetValue(-roomId, out var guideRow) == true)
            gameTime = guideRow!.time;
        endTimestamp = startTimestamp + gameTime;
        playerData = new RoleData { isSelf = true, Random = Random };
        var prob = roomData?.player_prob ?? [];
        playerData.CallNumChance = prefs.isGod ? 100 : prob.Length >= 2 ? Random.Range(prob[0], prob[1]) : prob.Length == 1 ? prob[0] : 0;
        GenerateRobot();
    }

    public void GenerateRobot()
    {
        if (roomData == null) return;
        robotDataList.Clear();
        for (var i = 1; i < roomData.people; i++) robotDataList.Add(GenerateSingleRobotData());
    }

    public RoleData GenerateSingleRobotData()
    {
        var robot = new RoleData { Random = Random, Name = DrawRobotName() };
        var roomId = RoomId;
        robot.CallNumChance = roomId == FirstGuideRoomId ? 0 : roomId == SecondGuideRoomId ? 50 : GetRobotCallChance();
        robot.AvatarID = isGuide || Random.Chance(BuiltInAvatarChance)
            ? RangeWithout(1, CommonVOStatic.avatarNum, PreferencesData.Instance.playerAvatarId)
            : Random.Range(DownloadedAvatarMin, DownloadedAvatarEnd);
        robot.Nation = DrawCountry();
        return robot;
    }

    /// <summary>A whole number from min inclusive to max exclusive other than <paramref name="taken"/>, so no robot wears the player's face.</summary>
    int RangeWithout(int min, int max, int taken)
    {
        if (taken < min || taken >= max || max - min < 2) return Random.Range(min, max);
        var id = Random.Range(min, max - 1);
        return id >= taken ? id + 1 : id;
    }

    // A name no robot of the list has yet; once every distinct name is taken, names repeat.
    string DrawRobotName()
    {
        if (!RobotNameVOModel.HasInstance) return "";
        var rows = RobotNameVOModel.Instance.GetVOList();
        if (rows.Count == 0) return "";
        var anyFree = false;
        foreach (var row in rows)
            if (!NameTaken(row.Name)) { anyFree = true; break; }
        while (true)
        {
            var name = rows[Random.Range(0, rows.Count)].Name;
            if (!anyFree || !NameTaken(name)) return name;
        }
    }

    bool NameTaken(string name)
    {
        foreach (var r in robotDataList)
            if (r.Name == name) return true;
        return false;
    }

    string DrawCountry()
    {
        var codes = CountryConst.CountryArray;
        if (codes.Length == 0) return "";
        if (Random.Chance(GameCommonUtil.FavouredCountryChance)) return codes[^1];
        return codes[Random.Range(0, codes.Length)];
    }

    public int GetRobotCallChance()
    {
        var room = roomData;
        if (room == null || room.robot_prob.Length < 2) return 0;
        var a = Random.RangeInclusive(room.robot_prob[0], room.robot_prob[1]);
        var add = room.robot_prob_add;
        if (add.Length >= 3 && GameCommonUtil.CheckWinStreak(add[0])) return a + Random.RangeInclusive(add[1], add[2]);
        var minus = room.robot_prob_minus;
        if (minus.Length >= 3 && GameCommonUtil.CheckWinStreak(minus[0])) return a - Random.RangeInclusive(minus[1], minus[2]);
        return a;
    }

    /// <summary>The player's place, 1 for first; a robot with the same score ranks ahead. -1 without robots.</summary>
    public int GetUserRank()
    {
        if (IsDamaged(this) || robotDataList.Count == 0) return -1;
        SortRobotsByScore();
        var place = 1;
        var own = playerData.TotalScore;
        foreach (var robot in robotDataList)
        {
            if (robot.TotalScore < own) break;
            place++;
        }
        return place;
    }

    // Highest first, equal scores keep their order; an insertion sort allocates nothing.
    void SortRobotsByScore()
    {
        var list = robotDataList;
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].TotalScore < item.TotalScore)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    public bool IsWin() => !IsDamaged(this) && (roomData?.win_Ranking ?? 0) >= GetUserRank();

    /// <summary>Over when marked so, or once the server time passes the planned end (plus a random slack outside guide games).</summary>
    public bool IsGameOver(bool isAutoFixData)
    {
        if (isGameOver) return true;
        var end = startTimestamp + gameTime;
        if (!isGuide) end += Random.Range(0, OverSlackSeconds);
        var over = GameCommonUtil.GetNowSeconds() >= end;
        if (over && isAutoFixData && !isFixFinish)
        {
            isFixFinish = true;
            FixRobotData();
        }
        isGameOver = over;
        return over;
    }

    public void FixNotResultData()
    {
        if (isFixFinish) return;
        isFixFinish = true;
        FixRobotData();
    }

    public void FixRobotData()
    {
        if (IsDamaged(this)) return;
        foreach (var robot in robotDataList)
            if (robot.currentWheel < FullCardCalls) robot.FillMissedCalls();
    }

    /// <summary>The robots' names (and the player's when lost) in rank order, comma-separated.</summary>
    public string GetLoserNames()
    {
        var place = GetUserRank();
        var won = IsWin();
        var sb = new StringBuilder();
        void Add(string name)
        {
            if (sb.Length > 0) sb.Append(',');
            sb.Append(name);
        }
        if (won)
        {
            foreach (var robot in robotDataList) Add(robot.Name);
            return sb.ToString();
        }
        // Everyone behind the first robot, the player at the own place.
        var playerName = GameCommonUtil.GetPlayerName();
        for (var i = 1; i < robotDataList.Count; i++)
        {
            if (i == place - 1) Add(playerName);
            Add(robotDataList[i].Name);
        }
        if (place - 1 >= robotDataList.Count) Add(playerName);
        return sb.ToString();
    }

    /// <summary>Pays the game's reward once it is over; false when paid before or not over yet.</summary>
    public bool GetReward(bool isNeedFly)
    {
        if (isGetReward || IsDamaged(this) || !IsGameOver(true)) return false;
        isGetReward = true;
        var reward = new RewardData { displayType = isNeedFly ? RewardDisplayType.RewardFly : RewardDisplayType.Number };
        reward.InitData();
        var won = IsWin();
        var counts = true;
        var roomId = RoomId;
        if (isGuide)
        {
            var id = roomId == SecondGuideRoomId ? 2 : 1;
            naiveProbVO? row = null;
            if (naiveProbVOModel.HasInstance) naiveProbVOModel.Instance.GetIdDict()?.TryGetValue(id, out row);
            if (row != null)
            {
                if (won) AddPairs(reward, row.reward_type, row.reward_num);
                else AddPairs(reward, row.lose_type, row.lose_num);
                counts = row.isAddRecord;
            }
        }
        else
        {
            var place = GetUserRank();
            var row = FindPvpReward(roomId, place);
            if (row != null) AddPairs(reward, row.reward_id, row.reward_num);
            else LogUtil.LogWarningFormat("[GameData]GetReward: no reward row for room {0} place {1}", roomId, place);
        }
        if (counts && won)
        {
            var prefs = PreferencesData.Instance;
            prefs.winOfGame += 1;
            prefs.bountyWinCount += 1;
            prefs.redPacketGameOfCount += 1;
            GameDispatcher.Instance.Dispatch(GameMsg.GameWon, roomId);
        }
        RewardMsg.Pay(reward);
        return true;
    }

    static pvprewardVO? FindPvpReward(int roomId, int place)
    {
        if (!pvprewardVOModel.HasInstance) return null;
        foreach (var row in pvprewardVOModel.Instance.GetVOList())
            if (row.room_id == roomId && row.ranking == place) return row;
        return null;
    }

    static void AddPairs(RewardData reward, int[] ids, float[] amounts)
    {
        var n = Math.Min(ids.Length, amounts.Length);
        for (var i = 0; i < n; i++) reward.AddReward(ids[i], amounts[i], RewardOrigin.GameWin, 1);
    }
}

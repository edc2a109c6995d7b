using System.Text.Json.Serialization;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

/// <summary>One participant of a game, the player or a robot, with the scoring rules of daubs and claims.</summary>
public class RoleData
{
    [JsonPropertyOrder(0)] public string Name = "";
    /// <summary>A built-in avatar up to 100, a downloaded picture above 100.</summary>
    [JsonPropertyOrder(1)] public int AvatarID;
    /// <summary>A country code.</summary>
    [JsonPropertyOrder(2)] public string Nation = "";
    [JsonPropertyOrder(3)] public bool isSelf;
    /// <summary>Percent, 0 to 100.</summary>
    [JsonPropertyOrder(4)] public int CallNumChance;

    [JsonPropertyOrder(5)] public int TotalScore { get; set; }
    [JsonPropertyOrder(6)] public int DaubsScore { get; set; }
    [JsonPropertyOrder(7)] public int DaubsScoreNum { get; set; }
    [JsonPropertyOrder(8)] public int VaruvScore { get; set; }
    [JsonPropertyOrder(9)] public int VaruvScoreNum { get; set; }
    [JsonPropertyOrder(10)] public int VaruvRewardScore { get; set; }
    [JsonPropertyOrder(11)] public int VaruvRewardScoreNum { get; set; }
    [JsonPropertyOrder(12)] public int X2Score { get; set; }
    [JsonPropertyOrder(13)] public int X2ScoreNum { get; set; }
    [JsonPropertyOrder(14)] public int ErrorScore { get; set; }
    [JsonPropertyOrder(15)] public int ErrorScoreNum { get; set; }

    /// <summary>The number of calls the participant has taken part in.</summary>
    [JsonPropertyOrder(16)] public int currentWheel;

    /// <summary>Old total, new total; raised for shown changes only.</summary>
    public event Action<int, int>? RoleChangeScoreEvent;

    int lastPropIndex = -1;

    /// <summary>Where this participant's draws come from; not stored.</summary>
    [JsonIgnore] public PlayRandom Random { get; set; } = PlayRandom.Shared;

    /// <summary>The index of the prop drawn last, -1 before the first draw.</summary>
    internal int LastPropIndex => lastPropIndex;

    public void ChangeScore(int _score, bool isShow)
    {
        var old = TotalScore;
        var now = old + _score;
        if (now < 0) now = 0;
        if (now < old)
        {
            ErrorScore += now - old;
            ErrorScoreNum += 1;
        }
        TotalScore = now;
        if (now != old && isShow) RoleChangeScoreEvent?.Invoke(old, now);
    }

    public void ClickDaub(ClickType clickType, float rate, float scoreRate, bool isShow)
    {
        int points;
        if (clickType == ClickType.Lose)
        {
            points = CommonVOStatic.daubError;
            ErrorScoreNum += 1;
        }
        else
        {
            var normal = CommonVOStatic.normalDaubScore;
            var baseScore = (int)(normal + (CommonVOStatic.perfectDaubScore - normal) * rate);
            DaubsScore += baseScore;
            DaubsScoreNum += 1;
            if (scoreRate > 1)
            {
                var bonus = (int)((scoreRate - 1) * baseScore);
                X2Score += bonus;
                X2ScoreNum += 1;
                points = baseScore + bonus;
            }
            else points = baseScore;
        }
        ChangeScore(points, isShow);
    }

    /// <summary>A bingo claim of CheckVaruvNum patterns after thenVaruvNum claimed before; nothing to claim is a penalty.</summary>
    public void ClickBing(int thenVaruvNum, int CheckVaruvNum, float scoreRate)
    {
        int points;
        if (CheckVaruvNum <= 0)
        {
            points = CommonVOStatic.varuvError;
        }
        else
        {
            var table = BingoTableScore(thenVaruvNum + CheckVaruvNum);
            var lines = CheckVaruvNum * CommonVOStatic.varuvConnectFraction;
            VaruvScoreNum += 1;
            VaruvScore += lines;
            VaruvRewardScore += table;
            VaruvRewardScoreNum += 1;
            if (scoreRate > 1)
            {
                X2Score += (int)((scoreRate - 1) * (table + lines));
                X2ScoreNum += 1;
            }
            points = (int)((table + lines) * scoreRate);
        }
        ChangeScore(points, true);
    }

    static int BingoTableScore(int id)
    {
        if (bingoscoreVOModel.HasInstance && bingoscoreVOModel.Instance.GetIdDict()?.TryGetValue(id, out var row) == true)
            return row!.reward;
        LogUtil.LogWarningFormat("[RoleData]ClickBing: no bingo score row {0}, table points 0", id);
        return 0;
    }

    public void Rest()
    {
        RoleChangeScoreEvent = null;
        lastPropIndex = -1;
    }

    /// <summary>A robot's reaction time: a random time between the two robot daub times; the arguments are not used.</summary>
    public virtual float GetClickTime(float _ClickTime, float _CallTime)
    {
        var t = CommonVOStatic.robotDaubTime;
        if (t.Length < 2) return t.Length == 1 ? t[0] : 0;
        return Random.Range((float)t[0], t[1]);
    }

    /// <summary>A slot prop drawn by the prop weights, never the one drawn last.</summary>
    public virtual PropType GetProp()
    {
        var weights = CommonVOStatic.propProb;
        var count = weights.Length;
        var i = Random.WeightedIndex(weights);
        if (i == lastPropIndex && count > 1)
            i = (i + Random.RangeInclusive(1, count - 1)) % count;
        lastPropIndex = i;
        return (PropType)(i + 1);
    }

    /// <summary>The scores a robot gets for the calls it missed: a daub per call and a run of claims.</summary>
    internal void FillMissedCalls()
    {
        for (var k = currentWheel; k < 25; k++)
        {
            if (Random.Chance(CallNumChance / 100f))
            {
                ClickDaub(ClickType.Perfect, 1, 2, false);
                continue;
            }
            var type = GameCommonUtil.GetDaubClickType(GetClickTime(0, 0), out var rate);
            ClickDaub(type, rate, 1, false);
        }
        if (currentWheel < 13)
        {
            var target = Random.RangeInclusive(7, 13);
            var soFar = 0;
            while (soFar < target)
            {
                var claim = Random.RangeInclusive(1, 2);
                if (soFar + claim > target) claim = 13 - soFar;
                ClickBing(soFar, claim, 1);
                soFar += claim;
            }
        }
        else
        {
            ClickBing(8, 3, 1);
        }
    }
}

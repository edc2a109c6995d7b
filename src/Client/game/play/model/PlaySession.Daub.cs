/*
 * Handles taps on the card and on the bingo button. OnClickNumberItem first offers the tap to a
 * waiting prop, then judges it by the delay since the call, and the result feeds the mark, the
 * prop charge and the score. CheckVaruv compares the card with the patterns for the glow, the
 * guide and OnClickVaruv, which claims what it finds. BuildPatterns has to run before that, or the
 * pattern lookup throws. Once all 13 patterns are claimed and their animations are over,
 * OnVaruvAnimDone starts the end of the game.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;

namespace Varuv.Client.Game.Play;

// Daubing and bingo claims.
public sealed partial class PlaySession
{
    public const int PatternCount = 13;
    public const float VaruvCellStep = 0.1f;
    public const float VaruvAnimTail = 0.3f;
    public const string GuideTapLog = "点击引导结束 恢复时间";
    public const string GuideVaruvLog = "点击结束 判断varuv 停止时间";
    public const string GuidePropEndLog = "使用道具结束 停止时间";
    public const string GuideFirstVaruv = "fristVaruv";
    public const string GuideClickVaruv = "ClickVaruvBtn";

    static readonly string[] GuideClickTriggers = ["ClickDaub1", "ClickDaub2", "ClickDaub3", "ClickDaub4"];

    /// <summary>The 13 bingo patterns by key: columns at even keys, rows at odd keys, the diagonals, the corners and centre.</summary>
    public static readonly Dictionary<int, int[]> patterns = new(PatternCount);

    /// <summary>
    /// Kept apart from checkKeys: RefreshVaruvButton refills checkKeys in the middle of a claim,
    /// while OnClickVaruv still needs these keys.
    /// </summary>
    readonly List<int> newPatternKeys = new(PatternCount);
    readonly List<int> checkKeys = new(PatternCount);
    bool varuvGlow;

    /// <summary>Whether a pattern can be claimed now (the bingo button's glow).</summary>
    public bool CanClaim => varuvGlow;

    public static void BuildPatterns()
    {
        if (patterns.Count == PatternCount) return;
        patterns.Clear();
        for (var c = 0; c < 5; c++)
        {
            // Column 2 is key 4 with cells 10 to 14; row 2 is key 5 with cells 2, 7, 12, 17 and
            // 22.
            patterns[c * 2] = [5 * c, 5 * c + 1, 5 * c + 2, 5 * c + 3, 5 * c + 4];
            patterns[c * 2 + 1] = [c, c + 5, c + 10, c + 15, c + 20];
        }
        patterns[10] = [0, 6, 12, 18, 24];
        patterns[11] = [4, 8, 12, 16, 20];
        patterns[12] = [0, 4, 12, 20, 24];
    }

    /// <summary>The patterns not claimed yet whose cells are all daubed, in key order; their keys go into the list.</summary>
    public int CheckVaruv(List<int> keys)
    {
        keys.Clear();
        for (var key = 0; key < PatternCount; key++)
        {
            if (claimedPatterns.Contains(key)) continue;
            var all = true;
            foreach (var cell in patterns[key])
                if (!cardNumbers[cell].isDaub) { all = false; break; }
            if (all) keys.Add(key);
        }
        return keys.Count;
    }

    public void RefreshVaruvButton()
    {
        varuvGlow = CheckVaruv(checkKeys) > 0;
        View?.OnVaruvButton(varuvGlow);
    }

    /// <summary>A tap on a card cell.</summary>
    public void OnClickNumberItem(int index)
    {
        if (guideCallGate < 0 || !isStart || isGameEnd || isPause || disposed) return;
        var cell = GetCellByIndex(index);
        if (cell == null) return;
        // Comes before the judgement because a matching golden ball records its number as called
        // now, which gives this tap a delay of 0.
        if (currentProp != null) ApplyPropToCell(index);
        if (cell.isDaub) return;
        var t = ReactionTime(cell.number);
        if (t >= 0) cell.isDaub = true;
        var type = Judge(t, out var rate);
        bool good;
        // A free daub makes any undaubed cell a perfect hit, called or not, and is spent by this
        // one tap.
        if (isFreeDaub)
        {
            type = ClickType.Perfect;
            rate = 1;
            isFreeDaub = false;
            cell.isDaub = true;
            good = true;
        }
        else good = type != ClickType.Lose;
        var item = cellItems[index];
        if (good)
        {
            RefreshVaruvButton();
            // A prop cell gets no mark here; StartCellPropEffect sets it when the queued action
            // runs.
            if (item.kind == CellKind.None)
            {
                item.isDaub = true;
                View?.OnCellDaubed(index);
            }
            else if (item.kind == CellKind.Prop && IsCrazy)
            {
                cellPropActions.Enqueue(new CellPropAction(index, item.propType));
            }
        }
        else
        {
            View?.OnDaubError(index);
        }
        AddPropCharge(type, rate);
        gameData.playerData.ClickDaub(type, rate, scoreRate, true);
        if (IsFirstGuideRoom && !isGuideVaruv) GuideOnTap(index);
    }

    void GuideOnTap(int index)
    {
        var k = Array.IndexOf(guideCells, index);
        if (k >= 0)
        {
            View?.OnGuide(GuideClickTriggers[k]);
            LogUtil.Log(GuideTapLog);
            isGuideWait = false;
        }
        // Tested after the wait is lifted, so a tap that completes a pattern sets the wait again
        // for the bingo step.
        if (CheckVaruv(checkKeys) <= 0) return;
        View?.OnGuide(GuideFirstVaruv);
        LogUtil.Log(GuideVaruvLog);
        isGuideWait = true;
    }

    /// <summary>The bingo button: claims every complete pattern not claimed yet; nothing to claim costs a penalty.</summary>
    public void OnClickVaruv()
    {
        if (isGameEnd || isPause || disposed) return;
        var n = CheckVaruv(newPatternKeys);
        // Takes the number of claims made before this one, so it has to come before AddRange; it
        // also runs when n is 0.
        gameData.playerData.ClickBing(claimedPatterns.Count, n, scoreRate);
        if (n > 0) claimedPatterns.AddRange(newPatternKeys);
        if (claimedPatterns.Count > PatternCount - 1)
        {
            isGameEnd = true;
            gameData.endTimestamp = GameCommonUtil.GetNowSeconds();
        }
        if (n < 1)
        {
            View?.OnVaruvFailed();
            return;
        }
        if (IsFirstGuideRoom)
        {
            View?.OnGuide(GuideClickVaruv);
            isGuideVaruv = true;
        }
        RefreshVaruvButton();
        pendingVaruvAnims++;
        // Each cell's animation starts 0.1 s after the one before; the next pattern starts with the last cell of the one before.
        var d = 0f;
        // One pattern gives five steps of 0.1 s less one, so 0.4, and is done at 0.7 s. Two
        // patterns give 0.8 and are done at 1.1 s.
        foreach (var key in newPatternKeys)
        {
            foreach (var cell in patterns[key])
            {
                cellItems[cell].kind = CellKind.Varuv;
                d += VaruvCellStep;
            }
            d -= VaruvCellStep;
        }
        View?.OnVaruvClaimed(newPatternKeys);
        // A second pass, so the kinds of all claimed cells are set before the view redraws any of
        // them.
        foreach (var key in newPatternKeys)
            foreach (var cell in patterns[key]) View?.OnCellChanged(cell);
        Schedule(d + VaruvAnimTail, PendingKind.VaruvAnimDone);
    }

    void OnVaruvAnimDone()
    {
        pendingVaruvAnims--;
        // Claims can overlap, so the end waits until no animation is pending and all 13 patterns
        // are claimed.
        if (pendingVaruvAnims != 0 || claimedPatterns.Count < PatternCount) return;
        GameDispatcher.Instance.Dispatch(GameMsg.FullHouse, null);
        Schedule(FullHouseDelay, PendingKind.QuitFlow);
    }
}

/*
 * Draws and records the called numbers and looks up card cells for the rest of the session.
 * BuildCallPools has to fill the pools and the hit plan first; MakeCall then draws with
 * GetNextNumber, records the time and tells the view and the robots. Props share RecordCall and
 * RemoveFromPools, so a number a prop has settled leaves the pools. ReactionTime turns the
 * recorded times into the delay by which a tap is judged.
 */
using Varuv.Client.Game.Common;

namespace Varuv.Client.Game.Play;

// Number calling: the two pools, the hit plan and the calls.
public sealed partial class PlaySession
{
    public const string CallLimitError = "叫号超过75个";
    public const string GuideCallLog = "一次叫号引导 停止时间";
    public const int RepeatDrawTries = 100;
    public const float GuideCallGateTime = 0.5f;

    static readonly string[] GuideDaubTriggers = ["daub1", "daub2", "daub3", "daub4"];

    // Card numbers shuffled, the others ascending; the plan puts h card numbers among the first 30 calls.
    void BuildCallPools()
    {
        cardCallPool.Clear();
        otherCallPool.Clear();
        var centre = cardNumbers[CentreCell].number;
        for (var n = 1; n <= NumberCount; n++)
        {
            // The centre's number goes into neither pool, so no draw from a pool can call it.
            if (n == centre) continue;
            if (GetCellByNumber(n) != null) cardCallPool.Add(n);
            else otherCallPool.Add(n);
        }
        random.Shuffle(cardCallPool);
        // The chance's share of the plan: with 30 entries, a chance of 40 gives 40 * 30 / 100 = 12
        // hits, which the shuffle then spreads out.
        var h = gameData.playerData.CallNumChance * HitPlanLength / 100;
        var flags = new bool[HitPlanLength];
        for (var i = 1; i <= HitPlanLength; i++) flags[i - 1] = i <= h;
        random.Shuffle(flags);
        hitPlan.Clear();
        foreach (var f in flags) hitPlan.Enqueue(f);
    }

    /// <summary>The next number to call.</summary>
    public int GetNextNumber()
    {
        if (IsFirstGuideRoom)
        {
            foreach (var cell in guideCells)
            {
                // The choice rests on isDaub alone, so the same guide number is called again until
                // its cell is daubed.
                if (cardNumbers[cell].isDaub) continue;
                var number = cardNumbers[cell].number;
                isGuideWait = true;
                RemoveFromPools(number);
                return number;
            }
        }
        // Once the plan has run out, each draw is a hit with the player's chance. An empty pool
        // hands the draw to the other one.
        var hit = hitPlan.Count > 0 ? hitPlan.Dequeue() : random.Chance(gameData.playerData.CallNumChance / 100f);
        var pool = hit ? (cardCallPool.Count > 0 ? cardCallPool : otherCallPool) : (otherCallPool.Count > 0 ? otherCallPool : cardCallPool);
        if (pool.Count > 0)
        {
            var i = random.Range(0, pool.Count);
            var number = pool[i];
            pool.RemoveAt(i);
            return number;
        }
        // Both pools are empty: random numbers are tried until one is uncalled. With all numbers
        // called, or after 100 tries, the last one tried comes back although it was called before.
        var tried = 1;
        for (var t = 0; t < RepeatDrawTries; t++)
        {
            tried = random.RangeInclusive(1, NumberCount);
            if (!calledNumbers.Contains(tried)) return tried;
            if (calledNumbers.Count >= NumberCount)
            {
                LogUtil.LogError(CallLimitError);
                return tried;
            }
        }
        return tried;
    }

    /// <summary>Records a call at the game clock plus the offset; a later call of the same number overwrites its time.</summary>
    public void RecordCall(int number, float offset)
    {
        calledNumbers.Add(number);
        callTimes[number] = playTime + offset;
    }

    /// <summary>The number will not be drawn any more.</summary>
    public void RemoveFromPools(int number)
    {
        cardCallPool.Remove(number);
        otherCallPool.Remove(number);
    }

    void MakeCall()
    {
        var number = GetNextNumber();
        RecordCall(number, 0);
        View?.OnNumberCalled(number);
        if (IsFirstGuideRoom) GuideOnCall(number);
        RobotCallNum();
        RefreshVaruvButton();
    }

    void GuideOnCall(int number)
    {
        for (var k = 0; k < guideCells.Length; k++)
        {
            if (cardNumbers[guideCells[k]].number != number) continue;
            View?.OnGuide(GuideDaubTriggers[k]);
            LogUtil.Log(GuideCallLog);
            isGuideWait = true;
            // Below zero the gate makes OnClickNumberItem ignore taps; the GuideGate step adds the
            // 1 back after 0.5 s.
            guideCallGate -= 1;
            Schedule(GuideCallGateTime, PendingKind.GuideGate);
        }
    }

    public CardNumberData? GetCellByIndex(int index) => index >= 0 && index < cardNumbers.Count ? cardNumbers[index] : null;

    public CardNumberData? GetCellByNumber(int number)
    {
        foreach (var cell in cardNumbers)
            if (cell.number == number) return cell;
        return null;
    }

    public bool IsCellDaubed(int index) => GetCellByIndex(index)?.isDaub ?? false;

    public void DaubCellByIndex(int index)
    {
        var cell = GetCellByIndex(index);
        if (cell != null) cell.isDaub = true;
    }

    public void DaubCellByNumber(int number)
    {
        var cell = GetCellByNumber(number);
        if (cell != null) cell.isDaub = true;
    }

    /// <summary>The delay since the number's latest call, -1 when it has not been called.</summary>
    float ReactionTime(int number)
    {
        if (!calledNumbers.Contains(number)) return -1;
        if (!callTimes.TryGetValue(number, out var at)) return 0;
        // A call at clock 12 with offset -5 is stored as 7, so a tap at 15 gives a delay of 8; a
        // time still ahead of the clock counts as 0.
        return Math.Max(0, playTime - at);
    }

    static ClickType Judge(float delay, out float rate) => GameCommonUtil.GetDaubClickType(delay, out rate);
}

/*
 * Turns taps into props and runs the props taken from the two slots. AddPropCharge queues bar
 * targets, UpdatePropCharge moves the shown bar through them, and a grant marker in the queue
 * calls GrantProp. OnClickProp empties a slot and hands the type's single entity to UseProp, which
 * starts the effect. UpdateProp counts the acting entities down and finishes an ended one in a
 * fixed order: EndProp, GuideAfterProp, PlayPropEffect, AfterPropEnd. Code that wants to end a
 * prop sets isEnd and leaves the rest to UpdateProp.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

// Props: the charge bar, the two slots and the slot props.
public sealed partial class PlaySession
{
    public const int ChargeFull = 100;
    /// <summary>
    /// Marker in chargeSteps that stands for a grant; being below 0, it cannot be mistaken for a
    /// bar target of 0 to 100.
    /// </summary>
    public const int ChargeGrant = -1;
    public const int GoldenBallCount = 4;
    /// <summary>
    /// Offset for RecordCall: the number counts as called 5 s ago, so a tap on it has a delay of at
    /// least 5 s.
    /// </summary>
    public const float GoldenBallLateCall = -5f;
    public const float AirplaneTurnTime = 0.3f;
    /// <summary>World units between neighbouring cells; an airplane flies 8 units a second.</summary>
    public const float CellSpacing = 1.68f;
    public const float AirplaneSecondsPerUnit = 0.125f;
    /// <summary>The cannon turns for 0.5 s and fires 0.2 s later.</summary>
    public const float ArtilleryFireTime = 0.7f;
    public const float BombDelay = 0.7f;
    public const float CanFirstLanding = 0.6f;
    public const float CanSecondLanding = 0.7f;
    /// <summary>
    /// These are guide ids for IsGuideComplete, not the step ids that OnGuideStep takes: the golden
    /// ball is guide 6 but step 9.
    /// </summary>
    public const int GuidePropReady = 5;
    public const int GuideFirst = 1;
    public const int GuideMagicBall = 6;
    public const int GuideMagicDauber = 7;
    public const int GuideDoubleScore = 8;
    public const int GuideExtraTime = 9;

    /// <summary>
    /// Charge as the rules count it; it jumps at once, while chargeBarValue follows at chargeSpeed.
    /// </summary>
    public int propCharge;
    public readonly Queue<int> chargeSteps = new(8);
    /// <summary>
    /// Signed distance the bar still has to go; 0 means the next queued step can be taken.
    /// </summary>
    public float chargeDelta;
    public readonly float chargeSpeed = 80f;
    /// <summary>The value the charge bar shows, moving towards the queued targets.</summary>
    public float chargeBarValue;
    public readonly PropType[] propSlots = [PropType.None, PropType.None];
    public int storedPropCount;
    /// <summary>
    /// False while a golden ball or free daub waits for its cell, so no other slot prop can start.
    /// </summary>
    public bool canUseProp = true;
    public readonly List<PropEntity> propEntities = new(8);
    /// <summary>The golden ball or free daub that waits for a cell.</summary>
    public PropEntity? currentProp;
    public PropEntity? doubleScoreProp;
    public readonly Queue<CellPropAction> cellPropActions = new(8);
    public float lastPropUseTime;

    /// <summary>
    /// Indexed by the PropType value; InitProps fills 1 to 8 and leaves 0 empty.
    /// </summary>
    readonly PropEntity[] entityByType = new PropEntity[9];
    /// <summary>
    /// One ready array per length from 0 to 4, so a golden ball allocates nothing; a later pick of
    /// the same length overwrites the earlier result.
    /// </summary>
    readonly int[][] candidateArrays = [[], new int[1], new int[2], new int[3], new int[4]];
    /// <summary>
    /// Step that releases the waiting prop: 11 for double score, 12 for extra time, 0 for none.
    /// </summary>
    int waitingGuideStep;

    void InitProps()
    {
        propCharge = 0;
        chargeSteps.Clear();
        chargeDelta = propCharge;
        chargeBarValue = 0;
        for (var t = 1; t < entityByType.Length; t++) entityByType[t] = new PropEntity((PropType)t);
    }

    /// <summary>The acting entity of a type; one per type, reused.</summary>
    public PropEntity GetPropEntity(PropType type)
    {
        var e = entityByType[(int)type] ??= new PropEntity(type);
        // A second entry would count the same duration down twice per frame.
        if (!propEntities.Contains(e)) propEntities.Add(e);
        return e;
    }

    public void AddPropCharge(ClickType clickType, float rate)
    {
        // With both slots full, taps neither add to the charge nor reset it.
        if (storedPropCount > 1) return;
        if (clickType != ClickType.Lose)
        {
            var bar = CommonVOStatic.greatDaubBar;
            var low = bar.Length > 0 ? bar[0] : 0;
            var high = bar.Length > 1 ? bar[1] : low;
            // With bounds 10 and 30, a rate of 0.5 adds 20; a fraction is cut off. With a single
            // bound the rate makes no difference, and with none 0 is added.
            propCharge += (int)(low + (high - low) * rate);
        }
        else propCharge = 0;
        propCharge = Math.Clamp(propCharge, 0, ChargeFull);
        chargeSteps.Enqueue(propCharge);
        if (propCharge != ChargeFull) return;
        propCharge = ChargeGrant;
        // The full bar is queued before the grant, so the bar is seen to fill up before the prop
        // appears.
        chargeSteps.Enqueue(ChargeGrant);
    }

    public void UpdatePropCharge(float dt)
    {
        if (chargeDelta == 0 && chargeSteps.Count > 0)
        {
            // A step above 0 becomes a distance from the shown value; a step of 0, as after a
            // failed tap, empties the bar at once.
            var step = chargeSteps.Dequeue();
            if (step == ChargeGrant)
            {
                chargeBarValue = 0;
                GrantProp();
            }
            else if (step > 0) chargeDelta = step - chargeBarValue;
            else chargeBarValue = 0;
        }
        if (chargeDelta == 0) return;
        var move = chargeSpeed * dt;
        // At 80 a second, 40 points take 0.5 s. The last move lands on the target and sets exactly
        // 0, which the test for the next step needs.
        if (Math.Abs(chargeDelta) <= move)
        {
            chargeBarValue += chargeDelta;
            chargeDelta = 0;
            return;
        }
        var signed = chargeDelta > 0 ? move : -move;
        chargeBarValue += signed;
        chargeDelta -= signed;
    }

    /// <summary>A prop into the first empty slot.</summary>
    public bool GrantProp()
    {
        for (var s = 0; s < propSlots.Length; s++)
            if (propSlots[s] == PropType.None) return GrantProp(s);
        return false;
    }

    public bool GrantProp(int slot)
    {
        if (storedPropCount > 1 || slot < 0 || slot >= propSlots.Length || propSlots[slot] != PropType.None) return false;
        if (IsGuideGame && !IsGuideComplete(GuidePropReady))
        {
            isGuideWait = true;
            View?.OnGuide("propReady");
        }
        propSlots[slot] = gameData.playerData.GetProp();
        storedPropCount++;
        View?.OnPropGranted(slot);
        if (storedPropCount > 1) propCharge = 0;
        return true;
    }

    /// <summary>A tap on prop slot 0 or 1.</summary>
    public void OnClickProp(int slot)
    {
        if (isGameEnd || isPause || isChoosing || disposed || slot < 0 || slot >= propSlots.Length) return;
        var type = propSlots[slot];
        if (type == PropType.None || storedPropCount <= 0 || !canUseProp) return;
        // The slot is emptied first, so the prop is spent even when it ends at once for lack of an
        // undaubed cell.
        propSlots[slot] = PropType.None;
        storedPropCount--;
        var e = GetPropEntity(type);
        e.triggerType = TriggerType.PropsSlot;
        e.PropTrench = slot;
        UseProp(e);
        if (propSlots[1 - slot] != PropType.None) lastPropUseTime = playTime;
    }

    public void UseProp(PropEntity e)
    {
        switch (e.Type)
        {
            case PropType.FreeDaub: UseFreeDaub(e); break;
            case PropType.AddSeconds: UseAddSeconds(e); break;
            case PropType.ScoreDouble: UseScoreDouble(e); break;
            case PropType.GoldenBall: UseGoldenBall(e); break;
            case PropType.Airplane:
            case PropType.Artillery:
            case PropType.Bomb:
            case PropType.Can:
                UseCellProp(e);
                break;
        }
    }

    void UseFreeDaub(PropEntity e)
    {
        e.Rest();
        if (CountUndaubedCells() == 0)
        {
            e.isEnd = true;
            return;
        }
        e.duration = CommonVOStatic.freeDaubTime;
        canUseProp = false;
        currentProp = e;
        View?.OnGuide("ClickPropBtn");
        if (WaitsForGuide(GuideMagicDauber, "magicDauber"))
        {
            // The free daub is armed now, but isChoosing and OnPropUsed wait for step 10 in
            // OnGuideStep.
            View?.OnGuide("magicDauber");
            isGuideWait = true;
            isFreeDaub = true;
            return;
        }
        isFreeDaub = true;
        isChoosing = true;
        LogUtil.Log("使用自由涂抹道具");
        View?.OnPropUsed(e);
    }

    void UseAddSeconds(PropEntity e)
    {
        e.Rest();
        e.isEnd = true;
        var add = CommonVOStatic.secondsTime;
        // The session's game time, the record's game time and its end time are extended by the
        // same amount to stay in step.
        gameTime += add;
        gameData.gameTime += add;
        gameData.endTimestamp += add;
        GameDispatcher.Instance.Dispatch(GameMsg.SecondsAdded, e);
        View?.OnGuide("ClickPropBtn");
        if (WaitsForGuide(GuideExtraTime, "extraTime"))
        {
            View?.OnGuide("extraTime");
            isGuideWait = true;
            // The entity has already ended and UpdateProp will drop it from propEntities;
            // OnGuideStep finds it again in entityByType.
            waitingGuideStep = 12;
            return;
        }
        LogUtil.Log("使用加时道具");
        View?.OnPropUsed(e);
    }

    void UseScoreDouble(PropEntity e)
    {
        e.isEnd = false;
        e.IsPlayerTimeUpdata = true;
        e.duration = CommonVOStatic.doubleTime;
        // One entity serves repeated double scores: a second one while the first runs takes the
        // rate from 2 to 4 and restarts the duration, and EndProp sets the rate back to 1.
        scoreRate *= 2;
        doubleScoreProp = e;
        View?.OnGuide("ClickPropBtn");
        if (WaitsForGuide(GuideDoubleScore, "doubleScore"))
        {
            View?.OnGuide("doubleScore");
            isGuideWait = true;
            waitingGuideStep = 11;
            return;
        }
        LogUtil.Log("使用双倍积分道具");
        View?.OnPropUsed(e);
    }

    void UseGoldenBall(PropEntity e)
    {
        e.Rest();
        var candidates = GetGoldenBallNumbers(GoldenBallCount);
        e.Data = candidates;
        // No undaubed cell is left: the ball ends before canUseProp and currentProp are touched.
        if (candidates == null)
        {
            e.isEnd = true;
            isChoosing = false;
            if (IsGuideGame) isGuideWait = false;
            return;
        }
        e.duration = CommonVOStatic.goldenChooseTime;
        canUseProp = false;
        isChoosing = true;
        currentProp = e;
        View?.OnGuide("ClickPropBtn");
        if (WaitsForGuide(GuideMagicBall, "magicBall"))
        {
            View?.OnGuide("magicBall");
            isGuideWait = true;
            return;
        }
        LogUtil.Log("使用金球道具");
        View?.OnPropUsed(e);
    }

    /// <summary>The golden ball window's choice: the chosen number waits for its cell, with a fresh choice time.</summary>
    public void ChooseGoldenBall(int number)
    {
        var e = currentProp;
        if (e == null || e.Type != PropType.GoldenBall || e.isEnd) return;
        // The choice can be changed until the ball ends; ApplyPropToCell compares this number with
        // the tapped cell's.
        e.DataInt = number;
        e.duration = CommonVOStatic.goldenChooseTime;
    }

    /// <summary>A tapped cell taken by the waiting golden ball or free daub, before the tap is judged.</summary>
    public void ApplyPropToCell(int index)
    {
        var cell = GetCellByIndex(index);
        if (cell == null || cell.isDaub) return;
        var e = currentProp;
        if (e == null)
        {
            LogUtil.LogWarning("找不到使用中的道具");
            return;
        }
        if (e.isEnd) return;
        if (e.Type == PropType.GoldenBall)
        {
            // No choice yet, or another cell: the ball keeps waiting and the tap goes on to be
            // judged without it.
            if (e.DataInt < 0 || e.DataInt != cell.number) return;
            RecordCall(cell.number, 0);
            RemoveFromPools(cell.number);
            e.isUse = true;
            e.isEnd = true;
            canUseProp = true;
            isChoosing = false;
            if (IsGuideGame) isGuideWait = false;
        }
        else if (e.Type == PropType.FreeDaub)
        {
            GameDispatcher.Instance.Dispatch(GameMsg.FreeDaubLanded, null);
            RemoveFromPools(cell.number);
            // Holds the cell index here, not a number as for the golden ball; PlayPropEffect
            // redraws that cell.
            e.DataInt = index;
            e.isUse = true;
            e.isEnd = true;
            canUseProp = true;
            isChoosing = false;
        }
    }

    /// <summary>Up to count numbers for the golden ball: the next card numbers first, then numbers of random undaubed cells.</summary>
    public int[]? GetGoldenBallNumbers(int count)
    {
        // With 2 undaubed cells and a count of 4, k is 2, so no more numbers are asked for than
        // cells exist.
        var k = Math.Min(count, Math.Min(CountUndaubedCells(), candidateArrays.Length - 1));
        if (k <= 0) return null;
        Span<int> picked = stackalloc int[k];
        var n = 0;
        for (var i = 0; i < k && i < cardCallPool.Count; i++)
        {
            var cell = GetCellByNumber(cardCallPool[i]);
            if (cell != null && !cell.isDaub) picked[n++] = cell.number;
        }
        // Numbers picked so far are left out, so the choices stay distinct.
        while (n < k)
        {
            var cell = GetRandomUndaubedCellNotIn(picked[..n]);
            if (cell == null) break;
            picked[n++] = cell.number;
        }
        if (n == 0) return null;
        var result = candidateArrays[n];
        picked[..n].CopyTo(result);
        return result;
    }

    public int CountUndaubedCells()
    {
        var n = 0;
        foreach (var cell in cardNumbers)
            if (!cell.isDaub) n++;
        return n;
    }

    /// <summary>A random undaubed cell other than the one or two left out; null when none.</summary>
    public CardNumberData? GetRandomUndaubedCell(int leaveOut, int leaveOutToo)
    {
        var n = 0;
        foreach (var cell in cardNumbers)
            if (!cell.isDaub && cell.index != leaveOut && cell.index != leaveOutToo) n++;
        if (n == 0) return null;
        // Counts down over the matching cells in the second pass: with n = 3 and pick = 1, the
        // first match is passed over and the second returned. Both passes have to use the same
        // test, or the count no longer fits.
        var pick = random.Range(0, n);
        foreach (var cell in cardNumbers)
        {
            if (cell.isDaub || cell.index == leaveOut || cell.index == leaveOutToo) continue;
            if (pick-- == 0) return cell;
        }
        return null;
    }

    /// <summary>A random undaubed cell of the list's cells left out.</summary>
    public CardNumberData? GetRandomUndaubedCell(IReadOnlyList<int> leaveOut)
    {
        var n = 0;
        foreach (var cell in cardNumbers)
            if (!cell.isDaub && !Contains(leaveOut, cell.index)) n++;
        if (n == 0) return null;
        var pick = random.Range(0, n);
        foreach (var cell in cardNumbers)
        {
            if (cell.isDaub || Contains(leaveOut, cell.index)) continue;
            if (pick-- == 0) return cell;
        }
        return null;
    }

    static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == value) return true;
        return false;
    }

    /// <summary>
    /// Leaves cells out by their number, not their index, because the golden ball's picks are
    /// numbers.
    /// </summary>
    CardNumberData? GetRandomUndaubedCellNotIn(ReadOnlySpan<int> numbers)
    {
        var n = 0;
        foreach (var cell in cardNumbers)
            if (!cell.isDaub && numbers.IndexOf(cell.number) < 0) n++;
        if (n == 0) return null;
        var pick = random.Range(0, n);
        foreach (var cell in cardNumbers)
        {
            if (cell.isDaub || numbers.IndexOf(cell.number) >= 0) continue;
            if (pick-- == 0) return cell;
        }
        return null;
    }

    public void UpdateProp(float dt)
    {
        for (var i = 0; i < propEntities.Count; i++)
        {
            var e = propEntities[i];
            // Double score stands still while a guide waits or a choice is open, so none of its
            // time is lost; other props keep counting down.
            if (!e.isEnd && !(e.Type == PropType.ScoreDouble && (isGuideWait || isChoosing)))
            {
                e.duration -= dt;
                if (e.duration <= 0) e.isEnd = true;
            }
            if (!e.isEnd) continue;
            // Removed before the steps below, so GetPropEntity can add the entity again; i steps
            // back because the next entry moves into this place.
            propEntities.RemoveAt(i--);
            // PlayPropEffect still reads DataInt and the targets, so EndProp must not Rest a free
            // daub or a cell prop.
            EndProp(e);
            GuideAfterProp();
            PlayPropEffect(e);
            AfterPropEnd(e);
        }
    }

    public void EndProp(PropEntity e)
    {
        switch (e.Type)
        {
            case PropType.ScoreDouble:
                scoreRate = 1;
                e.Rest();
                break;
            case PropType.AddSeconds:
                e.Rest();
                break;
            case PropType.GoldenBall:
                // A chosen number that was never tapped is still called, late; a tapped one has been called already.
                if (e.DataInt > 0 && GetCellByNumber(e.DataInt) is { isDaub: false })
                {
                    RecordCall(e.DataInt, GoldenBallLateCall);
                    RemoveFromPools(e.DataInt);
                }
                canUseProp = true;
                isChoosing = false;
                if (IsGuideGame) isGuideWait = false;
                break;
            case PropType.Bomb:
                break;
            case PropType.FreeDaub:
                // One that ran out untapped is disarmed: the next tap is judged as any other.
                isFreeDaub = false;
                canUseProp = true;
                isChoosing = false;
                break;
            default:
                canUseProp = true;
                isChoosing = false;
                break;
        }
    }

    void PlayPropEffect(PropEntity e)
    {
        switch (e.Type)
        {
            case PropType.FreeDaub:
                // Here DataInt has to be a cell index; any value outside the card leaves the cells
                // as they are.
                if (e.DataInt >= 0 && e.DataInt < CardSize)
                {
                    var item = cellItems[e.DataInt];
                    item.kind = CellKind.FreeDaub;
                    item.isDaub = true;
                    View?.OnCellChanged(e.DataInt);
                }
                break;
            case PropType.Airplane:
            case PropType.Artillery:
            case PropType.Bomb:
            case PropType.Can:
                StartCellPropEffect(e);
                break;
        }
    }

    public void AfterPropEnd(PropEntity e)
    {
        switch (e.Type)
        {
            case PropType.GoldenBall:
            case PropType.FreeDaub:
                RefreshVaruvButton();
                View?.OnPropEnded(e);
                // Until this point a tap still goes to ApplyPropToCell, which ignores a prop that
                // has ended.
                currentProp = null;
                break;
            case PropType.ScoreDouble:
                doubleScoreProp = null;
                View?.OnPropEnded(e);
                break;
        }
    }
}

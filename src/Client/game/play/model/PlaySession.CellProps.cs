/*
 * Runs a cell prop in two stages, one for the card data and one for what the screen shows.
 * TriggerCellProp reaches UseCellProp through UseProp, which picks the targets, daubs and scores
 * them at once and marks the entity ended. UpdateProp then picks it up and, through
 * PlayPropEffect, calls StartCellPropEffect, which schedules the hits; LandHit marks the visible
 * cells later. A prop cell that is hit joins cellPropActions, and RunOneCellProp takes one per
 * call, so props can set each other off. Cell indexes run down the columns: column = index / 5,
 * row = index % 5.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

// The Crazy card's cell props: airplane, artillery, bomb and can, their targets and their hits.
public sealed partial class PlaySession
{
    /// <summary>Sets off a cell prop from its cell.</summary>
    public void TriggerCellProp(int cell, PropType type)
    {
        if (isGameEnd || isPause || disposed || type < PropType.Airplane) return;
        var e = GetPropEntity(type);
        e.triggerType = TriggerType.Scene;
        e.PropCardIndex = cell;
        UseProp(e);
    }

    void RunOneCellProp()
    {
        if (cellPropActions.Count == 0) return;
        var action = cellPropActions.Dequeue();
        TriggerCellProp(action.cell, action.propType);
    }

    void UseCellProp(PropEntity e)
    {
        // PropCardIndex is set before UseProp and read after Rest, so Rest has to leave it alone;
        // the targets below are appended, so the buffer has to be empty by then.
        e.Rest();
        var p = e.PropCardIndex;
        var targets = e.targetBuffer;
        switch (e.Type)
        {
            case PropType.Airplane:
            {
                var t = GetRandomUndaubedCell(p, -1);
                e.DataInt = t?.index ?? -1;
                if (t != null) targets.Add(t.index);
                LogUtil.Log("触发 飞机 事件");
                break;
            }
            case PropType.Artillery:
                ArtilleryTargets(e, p);
                break;
            case PropType.Bomb:
            {
                // Cell 13 is column 2, row 3, so its neighbours are 18, 8, 14 and 12. Without the
                // edge tests, 14 + 1 would wrap to the top of the next column.
                int col = p / 5, row = p % 5;
                if (col < 4) AddTargetIfUndaubed(targets, p + 5, "触发炸弹事件");
                if (col > 0) AddTargetIfUndaubed(targets, p - 5, "触发炸弹事件");
                if (row < 4) AddTargetIfUndaubed(targets, p + 1, "触发炸弹事件");
                if (row > 0) AddTargetIfUndaubed(targets, p - 1, "触发炸弹事件");
                break;
            }
            case PropType.Can:
            {
                var first = GetRandomUndaubedCell(p, -1);
                if (first == null) break;
                targets.Add(first.index);
                LogUtil.Log("触发蓝莓罐事件");
                // The first target is not daubed yet, so it has to be left out by index or it
                // could be drawn twice.
                var second = GetRandomUndaubedCell(p, first.index);
                if (second == null) break;
                targets.Add(second.index);
                LogUtil.Log("触发蓝莓罐事件");
                break;
            }
        }
        foreach (var index in targets)
        {
            var cell = cardNumbers[index];
            if (cell.isDaub) continue;
            // Daubed before the hit lands, so until then no pool draw, tap or other prop can take
            // the cell.
            cell.isDaub = true;
            RemoveFromPools(cell.number);
            gameData.playerData.ClickDaub(ClickType.Perfect, 1, scoreRate, false);
        }
        e.Data = targets;
        e.isEnd = true;
        e.isUse = true;
        // An airplane gets these two flags from EndProp's default branch, when UpdateProp takes it
        // up.
        if (e.Type != PropType.Airplane)
        {
            canUseProp = true;
            isChoosing = false;
        }
        var own = cellItems[p];
        own.kind = CellKind.FreeDaub;
        View?.OnCellChanged(p);
    }

    // Up, right, down and left as far as the card goes; two cells in the drawn direction, nearest first.
    void ArtilleryTargets(PropEntity e, int p)
    {
        int col = p / 5, row = p % 5;
        Span<int> dirs = stackalloc int[4];
        var n = 0;
        // Directions with no cell beside p are left out, so the first step stays on the card:
        // corner 0 offers right and down.
        if (row > 0) dirs[n++] = 0;
        if (col < 4) dirs[n++] = 1;
        if (row < 4) dirs[n++] = 2;
        if (col > 0) dirs[n++] = 3;
        if (n == 0) return;
        var dir = dirs[random.Range(0, n)];
        e.DataInt = dir;
        for (var step = 1; step <= 2; step++)
        {
            int c = col, r = row;
            switch (dir)
            {
                case 0: r -= step; break;
                case 1: c += step; break;
                case 2: r += step; break;
                default: c -= step; break;
            }
            // From cell 3 downwards, step 1 reaches cell 4 and step 2 leaves the card. A daubed
            // cell is skipped, and no farther cell replaces it.
            if (c < 0 || c > 4 || r < 0 || r > 4) break;
            AddTargetIfUndaubed(e.targetBuffer, c * 5 + r, "触发 意大利炮");
        }
    }

    void AddTargetIfUndaubed(List<int> targets, int index, string log)
    {
        if (cardNumbers[index].isDaub) return;
        targets.Add(index);
        LogUtil.Log(log);
    }

    void StartCellPropEffect(PropEntity e)
    {
        var p = e.PropCardIndex;
        var own = cardNumbers[p];
        own.isDaub = true;
        RemoveFromPools(own.number);
        cellItems[p].kind = CellKind.FreeDaub;
        cellItems[p].isDaub = true;
        if (e.Type == PropType.Airplane && LogUtil.IsEnableLog) LogUtil.Log("飞机目的下标：" + e.DataInt);
        View?.OnCellPropStarted(e);
        var targets = e.targetBuffer;
        if (targets.Count == 0)
        {
            if (e.Type == PropType.Can) RefreshVaruvButton();
            return;
        }
        switch (e.Type)
        {
            case PropType.Airplane:
                // Cells 0 and 19 are 3 columns and 4 rows apart: 5 * 1.68 * 0.125 = 1.05 s of
                // flight after the 0.3 s turn.
                ScheduleHit(AirplaneTurnTime + AirplaneFlightSeconds(p, targets[0]), e.Type, targets, 0, 1);
                break;
            case PropType.Artillery:
                ScheduleHit(ArtilleryFireTime, e.Type, targets, 0, targets.Count);
                break;
            case PropType.Bomb:
                ScheduleHit(BombDelay, e.Type, targets, 0, targets.Count);
                break;
            case PropType.Can:
                RefreshVaruvButton();
                ScheduleHit(CanFirstLanding, e.Type, targets, 0, 1);
                // Lands at 0.6 + 0.7 = 1.3 s, counted from the start of the effect.
                if (targets.Count > 1) ScheduleHit(CanFirstLanding + CanSecondLanding, e.Type, targets, 1, 1);
                break;
        }
    }

    /// <summary>Seconds an airplane flies from one cell to another, after its turn.</summary>
    public static float AirplaneFlightSeconds(int from, int to)
    {
        float dc = to / 5 - from / 5, dr = to % 5 - from % 5;
        return MathF.Sqrt(dc * dc + dr * dr) * CellSpacing * AirplaneSecondsPerUnit;
    }

    // A cell prop's hit lands: its points are shown, plain targets get their marks, prop targets go off in turn.
    void LandHit(Pending hit)
    {
        var points = hit.cellCount * CommonVOStatic.perfectDaubScore;
        GameDispatcher.Instance.Dispatch(GameMsg.CellPropScore, scorePair.Set(points, scoreRate));
        for (var i = 0; i < hit.cellCount; i++)
        {
            var index = hit.cells[i];
            var item = cellItems[index];
            var cell = cardNumbers[index];
            var isProp = item.kind == CellKind.Prop;
            // The cell is already daubed in the card data, so a tap can no longer set its prop
            // off; the queue does.
            if (isProp) cellPropActions.Enqueue(new CellPropAction(index, item.propType));
            // A bomb or a can leaves a prop cell's mark to its own prop.
            if (!isProp || hit.prop is PropType.Airplane or PropType.Artillery) item.isDaub = true;
            cell.isDaub = true;
            RemoveFromPools(cell.number);
            View?.OnCellPropHit(hit.prop, index);
        }
        RefreshVaruvButton();
    }
}

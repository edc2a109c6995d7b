using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Time;

/// <summary>
/// Calls parameterless actions every frame, after every frame's updates, or every physics step, without the
/// caller being a component. A plain unguarded per-frame list runs first; then ten priority slots per kind,
/// slot 0 first, each action behind its own guard.
/// </summary>
public sealed class TickMgr : BaseMonoMgr<TickMgr>
{
    public const int TickUpdateCount = 10;
    public const int LateUpdateCount = 10;
    public const int FixedUpdateCount = 10;

    List<Action>? tickList = new();
    List<Action>?[]? tickUpdateLists = new List<Action>?[TickUpdateCount];
    List<Action>?[]? lateUpdateLists = new List<Action>?[LateUpdateCount];
    List<Action>?[]? fixedUpdateLists = new List<Action>?[FixedUpdateCount];

    // The list being walked and the index of the action being called, so a removal during the walk can keep the
    // walk on the entry that moved up instead of skipping it.
    List<Action>? walking;
    int walkIndex;

    public void Add(Action action) => tickList?.Add(action);

    public void Remove(Action action)
    {
        if (tickList != null) RemoveFirst(tickList, action);
    }

    public void Add(Action action, TickType type, int priority)
    {
        var slots = Slots(type);
        if (slots == null) return;
        var i = SlotIndex(priority);
        (slots[i] ??= ListPool<Action>.Get()).Add(action);
    }

    public void Remove(Action action, TickType type, int priority)
    {
        var slots = Slots(type);
        if (slots == null) return;
        var i = SlotIndex(priority);
        var list = slots[i];
        if (list == null) return;
        RemoveFirst(list, action);
        if (list.Count > 0) return;
        // Only hand the list back once no walk is on it.
        if (ReferenceEquals(list, walking)) return;
        ListPool<Action>.Release(list);
        slots[i] = null;
    }

    protected override void Update()
    {
        var list = tickList;
        if (list == null) return;
        walking = list;
        try
        {
            for (walkIndex = 0; walkIndex < list.Count; walkIndex++) list[walkIndex]();
        }
        finally
        {
            walking = null;
        }
        RunTickLists(tickUpdateLists);
    }

    protected override void LateUpdate() => RunTickLists(lateUpdateLists);

    protected override void FixedUpdate() => RunTickLists(fixedUpdateLists);

    void RunTickLists(List<Action>?[]? slots)
    {
        if (slots == null) return;
        for (var s = 0; s < slots.Length; s++)
        {
            var list = slots[s];
            if (list == null || list.Count == 0) continue;
            walking = list;
            for (walkIndex = 0; walkIndex < list.Count; walkIndex++)
            {
                try
                {
                    list[walkIndex]();
                }
                catch (Exception e)
                {
                    LogUtil.LogError(e);
                }
            }
            walking = null;
            if (list.Count == 0 && ReferenceEquals(slots[s], list))
            {
                ListPool<Action>.Release(list);
                slots[s] = null;
            }
        }
    }

    void RemoveFirst(List<Action> list, Action action)
    {
        var i = list.IndexOf(action);
        if (i < 0) return;
        list.RemoveAt(i);
        if (ReferenceEquals(list, walking) && i <= walkIndex) walkIndex--;
    }

    List<Action>?[]? Slots(TickType type) => type switch
    {
        TickType.TickUpdate => tickUpdateLists,
        TickType.LateUpdate => lateUpdateLists,
        TickType.FixedUpdate => fixedUpdateLists,
        _ => null,
    };

    // Negative priorities go to the first slot, anything above the last to the last.
    static int SlotIndex(int priority) => Math.Clamp(priority, 0, TickUpdateCount - 1);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        tickList?.Clear();
        Empty(tickUpdateLists);
        Empty(lateUpdateLists);
        Empty(fixedUpdateLists);
        tickList = null;
        tickUpdateLists = lateUpdateLists = fixedUpdateLists = null;
    }

    static void Empty(List<Action>?[]? slots)
    {
        if (slots == null) return;
        foreach (var l in slots) l?.Clear();
    }
}

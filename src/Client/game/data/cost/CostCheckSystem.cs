using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Game.Common;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>
/// Checks a cost request against the player's holdings and, when asked to pay, takes every amount or none.
/// Answers through the request's callback before the request function returns.
/// </summary>
public sealed class CostCheckSystem : BaseECSSystem
{
    static CostCheckSystem() => SingletonResets.Track(typeof(CostCheckSystem));
    public const int RoomTicketId = 101;
    public const int DollarId = 104;
    public const int InviteCashId = 110;
    public const string OutOfTicketsKey = "outTicket";
    const string Tag = "[CostCheckSystem]";

    readonly Action<object?> onCostCheck;

    public CostCheckSystem(bool isAutoInit)
    {
        onCostCheck = OnCostCheck;
        if (isAutoInit) Init();
    }

    public override void Init()
    {
        base.Init();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.CostCheck, onCostCheck);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (CtrlDispatcher.HasInstance) CtrlDispatcher.Instance.RemoveListener(CtrlMsg.CostCheck, onCostCheck);
    }

    public static void RequestCost(int itemId, float amount, Action<bool>? callback, bool pay)
    {
        var r = CostRequest.Get(itemId, amount, callback);
        r.pay = pay;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.CostCheck, r);
    }

    public static void RequestCost(int itemId, int amount, Action<bool>? callback, bool pay) => RequestCost(itemId, (float)amount, callback, pay);

    public static void RequestCost(int[] itemIds, float[] amounts, Action<bool>? callback, bool pay)
    {
        var r = CostRequest.Get();
        for (var i = 0; i < itemIds.Length && i < amounts.Length; i++) r.AddCost(itemIds[i], amounts[i]);
        r.onResult = callback;
        r.pay = pay;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.CostCheck, r);
    }

    public static void RequestCost(int[] itemIds, int[] amounts, Action<bool>? callback, bool pay) =>
        RequestCost(itemIds, Array.ConvertAll(amounts, static a => (float)a), callback, pay);

    public static void CheckCost(int itemId, float amount, Action<bool>? callback) => RequestCost(itemId, amount, callback, false);
    public static void CheckCost(int itemId, int amount, Action<bool>? callback) => RequestCost(itemId, amount, callback, false);
    public static void CheckCost(int[] itemIds, float[] amounts, Action<bool>? callback) => RequestCost(itemIds, amounts, callback, false);
    public static void CheckCost(int[] itemIds, int[] amounts, Action<bool>? callback) => RequestCost(itemIds, amounts, callback, false);

    public void OnCostCheck(object? arg)
    {
        if (arg is not CostRequest request) return;
        try
        {
            Check(request);
        }
        finally
        {
            request.Release();
        }
    }

    static void Check(CostRequest request)
    {
        var ids = request.itemIds;
        var amounts = request.amounts;
        var count = Math.Min(ids.Count, amounts.Count);
        for (var i = 0; i < count; i++)
        {
            if (amounts[i] >= 0) continue;
            // A negative amount would be paid out as a gain; NaN fails the test too.
            LogUtil.LogWarningFormat(Tag + "Refused: amount {0} of item {1} is below zero", amounts[i], ids[i]);
            request.onResult?.Invoke(false);
            return;
        }
        // One item named twice is one cost of the sum, checked and taken once.
        var enough = true;
        for (var i = 0; i < count; i++)
        {
            if (!IsFirst(ids, i)) continue;
            if (IsAffordable(ids[i], Total(request, ids[i]))) continue;
            enough = false;
            if (ids[i] == RoomTicketId) GameCommonUtil.ShowTips(OutOfTicketsKey, true);
        }
        if (!request.pay || !enough)
        {
            request.onResult?.Invoke(enough);
            return;
        }
        var prefs = PreferencesData.Instance;
        for (var i = 0; i < count; i++)
        {
            if (!IsFirst(ids, i)) continue;
            var total = Total(request, ids[i]);
            switch (ids[i])
            {
                case DollarId:
                    prefs.dollar -= total;
                    break;
                case RoomTicketId:
                    prefs.roomTicket -= (int)total;
                    break;
            }
        }
        request.onResult?.Invoke(true);
    }

    static bool IsAffordable(int itemId, float total)
    {
        var prefs = PreferencesData.Instance;
        return itemId switch
        {
            InviteCashId => total <= GameCommonUtil.GetInviteBalance(),
            DollarId => total <= prefs.dollar,
            RoomTicketId => total <= prefs.roomTicket,
            _ => false,
        };
    }

    static bool IsFirst(List<int> ids, int index) => ids.IndexOf(ids[index]) == index;

    static float Total(CostRequest request, int itemId)
    {
        var sum = 0f;
        for (var i = 0; i < request.itemIds.Count && i < request.amounts.Count; i++)
            if (request.itemIds[i] == itemId) sum += request.amounts[i];
        return sum;
    }
}

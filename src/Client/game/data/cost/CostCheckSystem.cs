using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Game.Common;

namespace Varuv.Client.Game.Data;

/// <summary>
/// Checks a cost request against the player's holdings and, when asked to pay, takes every amount or none.
/// Answers through the request's callback before the request function returns.
/// </summary>
public sealed class CostCheckSystem : BaseECSSystem
{
    public const uint CostCheckMsg = CtrlMsg.Shared7;
    public const int RoomTicketId = 101;
    public const int DollarId = 104;
    public const int InviteCashId = 110;
    public const string OutOfTicketsKey = "outTicket";

    readonly Action<object?> onCostCheck;

    /// <summary>The invite balance left to cash out; the invite feature sets where it comes from.</summary>
    public static Func<float> InviteCashLeft { get; set; } = static () => 0f;

    public CostCheckSystem(bool isAutoInit)
    {
        onCostCheck = OnCostCheck;
        if (isAutoInit) Init();
    }

    public override void Init()
    {
        base.Init();
        CtrlDispatcher.Instance.AddListener(CostCheckMsg, onCostCheck);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (CtrlDispatcher.HasInstance) CtrlDispatcher.Instance.RemoveListener(CostCheckMsg, onCostCheck);
    }

    public static void RequestCost(int itemId, float amount, Action<bool>? callback, bool pay)
    {
        var r = CostRequest.Get(itemId, amount, callback);
        r.pay = pay;
        CtrlDispatcher.Instance.Dispatch(CostCheckMsg, r);
    }

    public static void RequestCost(int itemId, int amount, Action<bool>? callback, bool pay) => RequestCost(itemId, (float)amount, callback, pay);

    public static void RequestCost(int[] itemIds, float[] amounts, Action<bool>? callback, bool pay)
    {
        var r = CostRequest.Get();
        for (var i = 0; i < itemIds.Length && i < amounts.Length; i++) r.AddCost(itemIds[i], amounts[i]);
        r.onResult = callback;
        r.pay = pay;
        CtrlDispatcher.Instance.Dispatch(CostCheckMsg, r);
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
        var prefs = PreferencesData.Instance;
        var affordable = 0;
        var count = request.itemIds.Count;
        for (var i = 0; i < count; i++)
        {
            var amount = request.amounts[i];
            switch (request.itemIds[i])
            {
                case InviteCashId:
                    if (amount <= InviteCashLeft()) affordable++;
                    break;
                case DollarId:
                    if (amount <= prefs.dollar) affordable++;
                    break;
                case RoomTicketId:
                    if (amount <= prefs.roomTicket) affordable++;
                    else GameCommonUtil.ShowTips(OutOfTicketsKey, true);
                    break;
            }
        }
        var enough = affordable == count;
        if (!request.pay || !enough)
        {
            request.onResult?.Invoke(enough);
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var amount = request.amounts[i];
            switch (request.itemIds[i])
            {
                case DollarId:
                    if (prefs.dollar >= amount) prefs.dollar -= amount;
                    break;
                case RoomTicketId:
                    if (prefs.roomTicket >= amount) prefs.roomTicket -= (int)amount;
                    break;
            }
        }
        request.onResult?.Invoke(true);
    }
}

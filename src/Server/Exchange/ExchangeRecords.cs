/*
 * Builds the JSON for one exchange order from two sources: the stored order, and the goods the
 * settings list under its GoodsId. ExchangeSettlement pushes the result under PushRoute after each
 * status change. Item does the assembly, while Describe and Time turn status numbers and
 * millisecond times into text.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Varuv.Server.Hosting;
using Varuv.Server.Store;

namespace Varuv.Server.Exchange;

/// <summary>An order in the form the client reads in the exchange list and the exchange push.</summary>
public static class ExchangeRecords
{
    public const string PushRoute = "NOTIFY_UPDATE_USER_EXCHANGE";

    public static JsonObject Item(ServerSettings settings, ExchangeOrder order)
    {
        // Null when the settings don't list these goods; texts then become empty and the goods
        // amount falls back to the order's own.
        var goods = settings.FindExchangeGoods(order.GoodsId);
        return new JsonObject
        {
            ["id"] = order.OrderId,
            ["status"] = order.Status,
            ["status_desc"] = Describe(order.Status),
            ["goods"] = new JsonObject
            {
                ["id"] = order.GoodsId,
                ["type"] = 0,
                ["title"] = goods?.Title ?? "",
                ["country"] = goods?.Country ?? "",
                ["remark"] = "",
                ["amount"] = goods?.Amount ?? order.Amount,
                ["pay_methods"] = new JsonArray(),
                ["need_review"] = 0,
                ["method"] = goods?.Method ?? "",
                ["sdk_params"] = new JsonArray(),
            },
            ["amount"] = order.Amount,
            // The account stays on the server: the client has it, and a list is no place to show it again.
            ["recv_acct"] = new JsonObject(),
            ["pay_method"] = new JsonObject { ["amount"] = order.Amount, ["type"] = goods?.Method ?? "" },
            ["extend"] = new JsonObject { ["flag"] = order.Flag, ["redeemID"] = order.RedeemId },
            ["create_time"] = Time(order.CreateTime),
            ["delivery_time"] = order.DeliveryTime == 0 ? "" : Time(order.DeliveryTime),
        };
    }

    /// <summary>
    /// Statuses 1, 4 and 5 share one text; 0 and unlisted numbers give an empty one.
    /// </summary>
    static string Describe(int status) => status switch
    {
        ExchangeStatus.Processing => "processing",
        ExchangeStatus.Success => "paid (development server: nothing is paid out)",
        1 or ExchangeStatus.Fail or 5 => "failed",
        _ => "",
    };

    /// <summary>
    /// UTC without a zone mark: 90,061,000 ms gives "1970-01-02 01:01:01". Zero would read as 1970,
    /// which is why Item sends an empty delivery time instead.
    /// </summary>
    static string Time(long ms) =>
        DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}

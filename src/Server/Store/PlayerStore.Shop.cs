/*
 * Takes shop orders from creation through payment to acknowledgement, in the tables shop_orders
 * and shop_receipts. An order starts at the column's default status 0, a receipt moves it to 1,
 * and acknowledging it sets a flag and moves a one-off purchase on to 2. Creating, paying and
 * acknowledging run as callbacks on the writer, so the checks and the updates that rest on them
 * share one transaction. Lookups rent a reader connection instead. Both ways end in ReadOrders,
 * which turns rows into ShopOrder by column position.
 */
using Microsoft.Data.Sqlite;
using Varuv.Server.Shop;

namespace Varuv.Server.Store;

/// <summary>The shop's orders and the receipts that paid them; every change goes through the store's writer.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// ReadOrders takes these by index, so a change of order or a new column here must be matched
    /// there.
    /// </summary>
    const string OrderColumns =
        "order_id, uid, goods_id, kind, product_id, status, create_time, payment_time, expire_time, acknowledged, store_order_id, receipt";

    /// <summary>
    /// The new row is read back in the same transaction, so the status and times the insert leaves
    /// out come from the table's defaults.
    /// </summary>
    public Task<ShopOrder> CreateOrderAsync(long uid, ShopGoods goods, long nowMs) =>
        writer.RunAsync(tx => ReadOrder(tx, InsertOrder(tx, uid, goods, nowMs))!);

    /// <summary>
    /// Pays the order the receipt was bought for, all in one write: it must be an open order of this player's for the
    /// receipt's product. A receipt seen before pays nothing: the result then names the order it paid when that order
    /// is the player's own.
    /// </summary>
    public Task<ReceiptAcceptance> AcceptReceiptAsync(long uid, ShopGoods goods, CheckedReceipt receipt, long nowMs) => writer.RunAsync(tx =>
    {
        // This comes before the order checks: the order a repeated receipt names is paid by now,
        // and would otherwise be refused instead of reported as seen.
        using (var seen = Command(tx, "SELECT order_id, uid FROM shop_receipts WHERE receipt_key = $key;"))
        {
            seen.Parameters.AddWithValue("$key", receipt.Key);
            long orderId = 0, owner = 0;
            bool found;
            using (var r = seen.ExecuteReader())
            {
                found = r.Read();
                if (found)
                {
                    orderId = r.GetInt64(0);
                    owner = r.GetInt64(1);
                }
            }
            if (found)
                return new ReceiptAcceptance(true, owner == uid ? ReadOrder(tx, orderId) : null);
        }

        var named = ReadOrder(tx, receipt.GameOrderId);
        // The first case that holds wins, and the later ones rely on it having ruled out null. A
        // missing order and another player's get the same message.
        string? refusal = named is null || named.Uid != uid ? $"order {receipt.GameOrderId} is no order of this player"
            : named.Kind != goods.Type || named.ProductId != goods.ProductId ? $"order {named.OrderId} is for {named.ProductId}, not {goods.ProductId}"
            : named.Status != ShopOrder.NotPaid ? $"order {named.OrderId} was paid already"
            : null;
        if (refusal is not null)
            return new ReceiptAcceptance(false, null, refusal);
        long open = named!.OrderId;

        // Stays 0 for goods that are no subscription.
        long expire = 0;
        if (goods.IsSubscription)
        {
            // A period bought while one runs starts where that one ends.
            using var last = Command(tx, "SELECT MAX(expire_time) FROM shop_orders WHERE uid = $uid AND kind = $kind AND product_id = $product AND status = 1;");
            BindGoods(last, uid, goods);
            // MAX over no rows gives NULL, which is no long, so a first period falls back to 0 and
            // starts now.
            long runningUntil = last.ExecuteScalar() is long l ? l : 0;
            // Times are in milliseconds, the period in seconds. With now at 1,000,000, a period of
            // 3600 and one running until 1,500,000, the new end is 5,100,000; had that one ended
            // at 900,000, it would be 4,600,000.
            expire = Math.Max(nowMs, runningUntil) + goods.PeriodSeconds * 1000;
        }
        using (var pay = Command(tx,
            "UPDATE shop_orders SET status = 1, payment_time = $now, expire_time = $expire, store_order_id = $store, receipt = $receipt WHERE order_id = $id;"))
        {
            pay.Parameters.AddWithValue("$now", nowMs);
            pay.Parameters.AddWithValue("$expire", expire);
            pay.Parameters.AddWithValue("$store", receipt.StoreOrderId);
            pay.Parameters.AddWithValue("$receipt", receipt.Receipt.ToJsonString());
            pay.Parameters.AddWithValue("$id", open);
            pay.ExecuteNonQuery();
        }
        // This row is what the lookup at the top finds when the receipt comes again; receipt_key
        // is the primary key, so a receipt is kept once.
        using (var keep = Command(tx, "INSERT INTO shop_receipts (receipt_key, order_id, uid, seen_time) VALUES ($key, $id, $uid, $now);"))
        {
            keep.Parameters.AddWithValue("$key", receipt.Key);
            keep.Parameters.AddWithValue("$id", open);
            keep.Parameters.AddWithValue("$uid", uid);
            keep.Parameters.AddWithValue("$now", nowMs);
            keep.ExecuteNonQuery();
        }
        return new ReceiptAcceptance(false, ReadOrder(tx, open));
    });

    /// <summary>Marks the player's paid order acknowledged: a one-off purchase is then consumed, a subscription stays paid.</summary>
    public Task<AckResult> AcknowledgeAsync(long uid, string kind, long orderId) => writer.RunAsync(tx =>
    {
        var order = ReadOrder(tx, orderId);
        if (order is null || order.Uid != uid || order.Kind != kind)
            return AckResult.NotFound;
        // An acknowledged one-off purchase has status 2, so it passes this check and is answered
        // by the next.
        if (order.Status == ShopOrder.NotPaid)
            return AckResult.NotPaid;
        if (order.Acknowledged)
            return AckResult.AlreadyAcknowledged;
        // A subscription must keep status 1: SubscriptionHistory and the running-period lookup in
        // AcceptReceiptAsync count only such rows.
        using var cmd = Command(tx, "UPDATE shop_orders SET acknowledged = 1, status = CASE WHEN kind = $iap THEN 2 ELSE status END WHERE order_id = $id;");
        cmd.Parameters.AddWithValue("$iap", ShopGoods.Iap);
        cmd.Parameters.AddWithValue("$id", orderId);
        cmd.ExecuteNonQuery();
        return AckResult.Acknowledged;
    });

    /// <summary>
    /// Looks up by id alone, whoever the order belongs to; its Uid tells the owner. Null when there
    /// is no such order.
    /// </summary>
    public ShopOrder? FindOrder(long orderId)
    {
        using var lease = readers.Rent();
        return ReadOrder(lease.Connection, null, orderId);
    }

    /// <summary>The player's paid orders of a kind not yet acknowledged, oldest first.</summary>
    public IReadOnlyList<ShopOrder> UnacknowledgedOrders(long uid, string kind)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            // Ids ascend as orders are created, so "oldest" goes by creation, not by payment.
            using var cmd = Command(connection,
                "SELECT " + OrderColumns + " FROM shop_orders WHERE uid = $uid AND kind = $kind AND status = 1 AND acknowledged = 0 ORDER BY order_id;");
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$kind", kind);
            return ReadOrders(cmd);
        }
    }

    /// <summary>The player's paid subscription periods, the latest to end first.</summary>
    public IReadOnlyList<ShopOrder> SubscriptionHistory(long uid)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            // Periods that have ended are included, as nothing here compares expire_time with the
            // present.
            using var cmd = Command(connection,
                "SELECT " + OrderColumns + " FROM shop_orders WHERE uid = $uid AND kind = $kind AND status = 1 ORDER BY expire_time DESC, order_id DESC;");
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.Parameters.AddWithValue("$kind", ShopGoods.Subscribe);
            return ReadOrders(cmd);
        }
    }

    /// <summary>
    /// RETURNING hands back the generated id from the insert itself, so no second query is needed.
    /// </summary>
    static long InsertOrder(SqliteTransaction tx, long uid, ShopGoods goods, long nowMs)
    {
        using var insert = Command(tx,
            "INSERT INTO shop_orders (uid, goods_id, kind, product_id, create_time) VALUES ($uid, $goods, $kind, $product, $now) RETURNING order_id;");
        BindGoods(insert, uid, goods);
        insert.Parameters.AddWithValue("$goods", goods.Id);
        insert.Parameters.AddWithValue("$now", nowMs);
        return (long)insert.ExecuteScalar()!;
    }

    /// <summary>
    /// The SQL of a command passed here must use the names $uid, $kind and $product.
    /// </summary>
    static void BindGoods(SqliteCommand cmd, long uid, ShopGoods goods)
    {
        cmd.Parameters.AddWithValue("$uid", uid);
        cmd.Parameters.AddWithValue("$kind", goods.Type);
        cmd.Parameters.AddWithValue("$product", goods.ProductId);
    }

    static ShopOrder? ReadOrder(SqliteTransaction tx, long orderId) => ReadOrder(tx.Connection!, tx, orderId);

    /// <summary>
    /// Inside a write, tx must be passed along, since the SQLite library refuses a command without
    /// it while its connection has a transaction open; readers pass null.
    /// </summary>
    static ShopOrder? ReadOrder(SqliteConnection on, SqliteTransaction? tx, long orderId)
    {
        using var cmd = Command(on, "SELECT " + OrderColumns + " FROM shop_orders WHERE order_id = $id;", tx);
        cmd.Parameters.AddWithValue("$id", orderId);
        return ReadOrders(cmd).SingleOrDefault();
    }

    /// <summary>
    /// Reads all rows into the list before returning, so the caller may then dispose the command
    /// and give back its connection.
    /// </summary>
    static List<ShopOrder> ReadOrders(SqliteCommand cmd)
    {
        using var r = cmd.ExecuteReader();
        var orders = new List<ShopOrder>();
        while (r.Read())
        {
            // Columns 10 and 11, store_order_id and receipt, are NULL until the order is paid.
            orders.Add(new ShopOrder(r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), r.GetString(3), r.GetString(4), r.GetInt32(5),
                r.GetInt64(6), r.GetInt64(7), r.GetInt64(8), r.GetInt64(9) != 0,
                r.IsDBNull(10) ? null : r.GetString(10), r.IsDBNull(11) ? null : r.GetString(11)));
        }
        return orders;
    }
}

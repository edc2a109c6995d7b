using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Varuv.Server.Exchange;

namespace Varuv.Server.Store;

/// <summary>The exchange (cash-out) orders; every change goes through the store's writer.</summary>
public sealed partial class PlayerStore
{
    const string ExchangeColumns =
        "order_id, uid, goods_id, account, flag, redeem_id, amount, status, create_time, settle_time, delivery_time";

    /// <summary>
    /// Takes an order in one write. The same flag and redeem id from the same player is the order taken before.
    /// A new order must be covered by the dollars the player's record has earned, less what earlier orders that
    /// did not fail took: the record's balance has already paid for the request on the device.
    /// </summary>
    public Task<ExchangeOrderResult> TakeExchangeOrderAsync(long uid, ExchangeGoods goods, string account, string flag, long redeemId,
        long nowMs, long settleAtMs) => writer.RunAsync(tx =>
    {
        using (var same = Command(tx, $"SELECT {ExchangeColumns} FROM exchange_orders WHERE uid = $uid AND flag = $flag AND redeem_id = $redeem;"))
        {
            same.Parameters.AddWithValue("$uid", uid);
            same.Parameters.AddWithValue("$flag", flag);
            same.Parameters.AddWithValue("$redeem", redeemId);
            ExchangeOrder? before = null;
            using (var r = same.ExecuteReader())
                if (r.Read())
                    before = ReadExchange(r);
            if (before is not null && !IsFailed(before.Status))
                return new ExchangeOrderResult(before, true, 0);
            if (before is not null)
                return Reopen(tx, uid, goods, account, flag, before, settleAtMs);
        }

        long available = AvailableCents(tx, uid, flag, goods);
        if (ToCents(goods.Amount) > available)
            return new ExchangeOrderResult(null, false, available);

        using var insert = Command(tx,
            "INSERT INTO exchange_orders (uid, goods_id, account, flag, redeem_id, amount, status, create_time, settle_time) " +
            "VALUES ($uid, $goods, $account, $flag, $redeem, $amount, $status, $now, $settle) RETURNING order_id;");
        insert.Parameters.AddWithValue("$uid", uid);
        insert.Parameters.AddWithValue("$goods", goods.Id);
        insert.Parameters.AddWithValue("$account", account);
        insert.Parameters.AddWithValue("$flag", flag);
        insert.Parameters.AddWithValue("$redeem", redeemId);
        insert.Parameters.AddWithValue("$amount", goods.Amount);
        insert.Parameters.AddWithValue("$status", ExchangeStatus.Processing);
        insert.Parameters.AddWithValue("$now", nowMs);
        insert.Parameters.AddWithValue("$settle", settleAtMs);
        long id = (long)insert.ExecuteScalar()!;
        return new ExchangeOrderResult(ReadExchange(tx, id), false, available);
    });

    static bool IsFailed(int status) => status is 1 or ExchangeStatus.Fail or 5;

    // A red-packet task pays once: its goods are not paid from dollars, and not twice.
    static long AvailableCents(SqliteTransaction tx, long uid, string flag, ExchangeGoods goods) =>
        flag == ExchangeGoods.RedPacketFlag
            ? (RedPacketPaid(tx, uid, goods.Id) ? 0 : ToCents(goods.Amount))
            : CoverCents(tx, uid, flag) - OrderedCents(tx, uid, flag);

    static bool RedPacketPaid(SqliteTransaction tx, long uid, int goodsId)
    {
        using var read = Command(tx, "SELECT COUNT(*) FROM exchange_orders WHERE uid = $uid AND flag = $flag AND goods_id = $goods AND status NOT IN (1, 4, 5);");
        read.Parameters.AddWithValue("$uid", uid);
        read.Parameters.AddWithValue("$flag", ExchangeGoods.RedPacketFlag);
        read.Parameters.AddWithValue("$goods", goodsId);
        return (long)read.ExecuteScalar()! > 0;
    }

    // A failed order asked for again is the same order taken anew, so a retry after a refund is still one order.
    static ExchangeOrderResult Reopen(SqliteTransaction tx, long uid, ExchangeGoods goods, string account, string flag, ExchangeOrder failed, long settleAtMs)
    {
        long available = AvailableCents(tx, uid, flag, goods);
        if (ToCents(goods.Amount) > available)
            return new ExchangeOrderResult(null, false, available);
        using var update = Command(tx,
            "UPDATE exchange_orders SET goods_id = $goods, account = $account, amount = $amount, status = $status, settle_time = $settle, delivery_time = 0 WHERE order_id = $id;");
        update.Parameters.AddWithValue("$goods", goods.Id);
        update.Parameters.AddWithValue("$account", account);
        update.Parameters.AddWithValue("$amount", goods.Amount);
        update.Parameters.AddWithValue("$status", ExchangeStatus.Processing);
        update.Parameters.AddWithValue("$settle", settleAtMs);
        update.Parameters.AddWithValue("$id", failed.OrderId);
        update.ExecuteNonQuery();
        return new ExchangeOrderResult(ReadExchange(tx, failed.OrderId), false, available);
    }

    public IReadOnlyList<ExchangeOrder> ExchangeOrders(long uid)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var read = Command(connection, $"SELECT {ExchangeColumns} FROM exchange_orders WHERE uid = $uid ORDER BY order_id;");
            read.Parameters.AddWithValue("$uid", uid);
            return ReadExchanges(read);
        }
    }

    public ExchangeOrder? FindExchangeOrder(long orderId)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var read = Command(connection, $"SELECT {ExchangeColumns} FROM exchange_orders WHERE order_id = $id;");
            read.Parameters.AddWithValue("$id", orderId);
            return ReadExchanges(read).FirstOrDefault();
        }
    }

    /// <summary>Processing orders whose automatic settlement time has come (0 means they wait for the admin).</summary>
    public IReadOnlyList<ExchangeOrder> DueExchangeOrders(long nowMs)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var read = Command(connection,
                $"SELECT {ExchangeColumns} FROM exchange_orders WHERE status = $processing AND settle_time > 0 AND settle_time <= $now ORDER BY order_id;");
            read.Parameters.AddWithValue("$processing", ExchangeStatus.Processing);
            read.Parameters.AddWithValue("$now", nowMs);
            return ReadExchanges(read);
        }
    }

    /// <summary>Sets an order's status; a success is delivered now. Null when there is no such order.</summary>
    public Task<ExchangeOrder?> SetExchangeStatusAsync(long orderId, int status, long nowMs) => writer.RunAsync<ExchangeOrder?>(tx =>
    {
        using var update = Command(tx,
            "UPDATE exchange_orders SET status = $status, settle_time = 0, delivery_time = CASE WHEN $status = $success THEN $now ELSE delivery_time END WHERE order_id = $id;");
        update.Parameters.AddWithValue("$status", status);
        update.Parameters.AddWithValue("$success", ExchangeStatus.Success);
        update.Parameters.AddWithValue("$now", nowMs);
        update.Parameters.AddWithValue("$id", orderId);
        return update.ExecuteNonQuery() == 0 ? null : ReadExchange(tx, orderId);
    });

    public static long ToCents(double dollars) => (long)Math.Round(dollars * 100, MidpointRounding.AwayFromZero);

    static long EarnedCents(SqliteTransaction tx, long uid)
    {
        using var read = Command(tx, "SELECT pref FROM players WHERE uid = $uid;");
        read.Parameters.AddWithValue("$uid", uid);
        if (read.ExecuteScalar() is not string pref)
            return 0;
        try
        {
            var record = JsonNode.Parse(pref) as JsonObject;
            double earned = Number(record?["maxDollar"]);
            // A record from before lifetime gains were kept still counts what it holds.
            return ToCents(Math.Max(earned, Number(record?["dollar"])));
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    static double Number(JsonNode? node) => node is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d) ? d : 0;

    /// <summary>
    /// What pays for an order of this kind: invite cash-outs come from the invite earnings, every other order from
    /// the dollars the record has earned. Each is charged only with the orders of its own kind.
    /// </summary>
    static long CoverCents(SqliteTransaction tx, long uid, string flag) =>
        flag == InviteRedeemFlag ? InviteEarnedCents(tx, uid) : EarnedCents(tx, uid);

    public const string InviteRedeemFlag = "InviteRedeem";

    /// <summary>
    /// The invite earnings the record lists: an invitee row counts only for a player really bound to this one;
    /// a milestone bonus row counts as the record states it, as the record's dollars do.
    /// </summary>
    static long InviteEarnedCents(SqliteTransaction tx, long uid)
    {
        var bound = new HashSet<long>();
        using (var invitees = Command(tx, "SELECT uid FROM players WHERE invite_parent = $uid;"))
        {
            invitees.Parameters.AddWithValue("$uid", uid);
            using var r = invitees.ExecuteReader();
            while (r.Read())
                bound.Add(r.GetInt64(0));
        }
        using var read = Command(tx, "SELECT pref FROM players WHERE uid = $uid;");
        read.Parameters.AddWithValue("$uid", uid);
        if (read.ExecuteScalar() is not string pref)
            return 0;
        try
        {
            if ((JsonNode.Parse(pref) as JsonObject)?["inviteRecordList"] is not JsonArray rows)
                return 0;
            long cents = 0;
            var counted = new HashSet<long>();
            foreach (var row in rows)
            {
                if (row is not JsonObject o)
                    continue;
                double amount = Math.Max(0, Number(o["amount"]));
                long invitee = o["uid"] is JsonValue u && u.TryGetValue(out long id) ? id : 0;
                int origin = o["origin"] is JsonValue g && g.TryGetValue(out int og) ? og : -1;
                if (origin == 1 || (origin == 0 && bound.Contains(invitee) && counted.Add(invitee)))
                    cents += ToCents(amount);
            }
            return cents;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    static long OrderedCents(SqliteTransaction tx, long uid, string flag)
    {
        // Red-packet orders are paid by their tasks, never from the dollars.
        var kind = flag == InviteRedeemFlag ? "flag = $invite" : "flag <> $invite AND flag <> $redPacket";
        using var read = Command(tx, $"SELECT amount FROM exchange_orders WHERE uid = $uid AND {kind} AND status NOT IN (1, 4, 5);");
        read.Parameters.AddWithValue("$uid", uid);
        read.Parameters.AddWithValue("$invite", InviteRedeemFlag);
        read.Parameters.AddWithValue("$redPacket", ExchangeGoods.RedPacketFlag);
        long sum = 0;
        using var r = read.ExecuteReader();
        while (r.Read())
            sum += ToCents(r.GetDouble(0));
        return sum;
    }

    static ExchangeOrder ReadExchange(SqliteTransaction tx, long id)
    {
        using var read = Command(tx, $"SELECT {ExchangeColumns} FROM exchange_orders WHERE order_id = $id;");
        read.Parameters.AddWithValue("$id", id);
        using var r = read.ExecuteReader();
        r.Read();
        return ReadExchange(r);
    }

    static List<ExchangeOrder> ReadExchanges(SqliteCommand read)
    {
        var list = new List<ExchangeOrder>();
        using var r = read.ExecuteReader();
        while (r.Read())
            list.Add(ReadExchange(r));
        return list;
    }

    static ExchangeOrder ReadExchange(SqliteDataReader r) => new(
        r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), r.GetString(3), r.GetString(4), r.GetInt64(5), r.GetDouble(6),
        r.GetInt32(7), r.GetInt64(8), r.GetInt64(9), r.GetInt64(10));
}

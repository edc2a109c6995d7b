using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The desktop store of Debug builds: sells the products of the settings and makes the purchase records the
/// store of a phone would report, signed with the desktop host's key so the local server can tell them from any
/// made-up record. A one-off purchase is its purchase text and "dataSignature" over exactly that text; a
/// subscription's purchase token is the signature over its product, order and time. Both name, in "gameOrderId",
/// the server's order the purchase was made for, and are signed as receipts, never as login proofs. The purchases
/// made are kept, owner-only, beside the key, for the purchase history.
/// </summary>
public sealed class DesktopStore
{
    const string Tag = "[DesktopStore]";
    public const string PurchasesFileName = "desktop-store-purchases.json";

    readonly Func<IReadOnlyList<DesktopStoreProduct>> products;
    readonly string folder;
    readonly Func<DesktopHostKey> hostKey;
    readonly Func<string?> packageName;
    List<DesktopStoreRecord>? made;

    public DesktopStore(Func<IReadOnlyList<DesktopStoreProduct>> products, string folder, Func<DesktopHostKey> hostKey, Func<string?> packageName)
    {
        this.products = products;
        this.folder = folder;
        this.hostKey = hostKey;
        this.packageName = packageName;
    }

    public DesktopStoreProduct? Find(string? productId) =>
        string.IsNullOrEmpty(productId) ? null : products().FirstOrDefault(p => p?.ProductId == productId);

    public IReadOnlyList<DesktopStoreRecord> Purchases => Made;

    /// <summary>
    /// What the purchase history reports, oldest first: the latest purchase of each subscription product, and the
    /// one-off purchases the game has not delivered yet (a run that ended before it heard of them).
    /// </summary>
    public IEnumerable<DesktopStoreRecord> History() =>
        Made.Where(r => r.Subscription).GroupBy(r => r.ProductId).Select(g => g.Last())
            .Concat(Made.Where(r => !r.Subscription && !r.Consumed))
            .OrderBy(r => r.PurchaseTime);

    /// <summary>Marks the one-off purchase of that store order delivered; false when there is none to mark.</summary>
    public bool Consume(string? orderId)
    {
        var record = Made.FirstOrDefault(r => !r.Subscription && !r.Consumed && r.OrderId == orderId);
        if (record == null) return false;
        record.Consumed = true;
        Save();
        return true;
    }

    public DesktopStoreRecord? LastOneOff() => Made.LastOrDefault(r => !r.Subscription);

    /// <summary>Makes, keeps and answers the record of a purchase of the product now, for the server's order.</summary>
    public DesktopStoreRecord Buy(DesktopStoreProduct product, long gameOrderId)
    {
        long now = DesktopHostClock.UtcNow().ToUnixTimeMilliseconds();
        var orderId = "DESKTOP." + Convert.ToHexString(RandomNumberGenerator.GetBytes(10));
        var package = packageName() ?? "";
        var key = hostKey();
        // The server reads the public half at each check.
        key.KeepPublicHalf();
        string json;
        if (product.Subscription)
        {
            var signed = new JsonObject
            {
                ["orderId"] = orderId, ["packageName"] = package, ["productId"] = product.ProductId, ["purchaseTime"] = now,
                ["gameOrderId"] = gameOrderId, ["nonce"] = Convert.ToHexString(RandomNumberGenerator.GetBytes(16)),
            };
            json = FrameworkLink.ToJson(new PurchaseData
            {
                orderId = orderId, packageName = package, productId = product.ProductId, purchaseTime = now,
                purchaseState = 0, purchaseToken = key.SignReceipt(signed.ToJsonString()), autoRenewing = false,
            });
        }
        else
        {
            var purchase = new JsonObject
            {
                ["orderId"] = orderId, ["packageName"] = package, ["productId"] = product.ProductId, ["purchaseTime"] = now,
                ["purchaseState"] = 0, ["purchaseToken"] = "desktop-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
                ["quantity"] = 1, ["gameOrderId"] = gameOrderId,
            }.ToJsonString();
            json = new JsonObject
            {
                ["dataSignature"] = key.SignReceipt(purchase), ["packageName"] = package, ["purchaseData"] = purchase,
            }.ToJsonString();
        }
        var record = new DesktopStoreRecord
        {
            ProductId = product.ProductId, Subscription = product.Subscription, Json = json, PurchaseTime = now, OrderId = orderId,
        };
        Made.Add(record);
        Save();
        LogUtil.Log(Tag + "Bought " + product.ProductId + (product.Subscription ? " (subscription)" : ""));
        return record;
    }

    List<DesktopStoreRecord> Made => made ??= Load();

    string PurchasesPath => Path.Combine(folder, PurchasesFileName);

    List<DesktopStoreRecord> Load()
    {
        var path = PurchasesPath;
        if (!File.Exists(path)) return new List<DesktopStoreRecord>();
        try
        {
            OwnerOnlyPaths.RestrictFile(path);
            var list = JsonSerializer.Deserialize<List<DesktopStoreRecord>>(File.ReadAllText(path));
            return list?.Where(r => r != null && r.ProductId.Length > 0 && r.Json.Length > 0).ToList() ?? new List<DesktopStoreRecord>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Kept for its owner: it is the only copy of those purchases' records.
            var aside = path + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff");
            try { File.Move(path, aside); }
            catch (IOException) { }
            LogUtil.LogError(Tag + "Purchases file unreadable, kept as " + Path.GetFileName(aside) + ": " + e.Message);
            return new List<DesktopStoreRecord>();
        }
    }

    void Save()
    {
        try
        {
            OwnerOnlyPaths.CreateDirectory(folder);
            AtomicFile.WriteAllText(PurchasesPath, JsonSerializer.Serialize(Made), ownerOnly: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError(Tag + "Purchases not saved: " + e.Message);
        }
    }
}

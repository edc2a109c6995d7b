using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Shop;

/// <summary>
/// The purchase table's rows by store product id. A row names a product twice: the id release builds sell it by and
/// the one debug builds (and the desktop store) sell it by; either finds the row, and the build's own is the one shown.
/// </summary>
public static class IapGoodsTable
{
    static IapGoodsTable() => SingletonResets.Track(typeof(IapGoodsTable));
    public const string Consumable = "consumable";
    public const string Subscription = "subscription";

    /// <summary>Whether the build sells by the rows' debug ids; a seam for tests.</summary>
    internal static Func<bool> UsesDebugIds = static () => BuildConfig.IsDebugBuild;

    public static IAPVO? Row(string? productId)
    {
        if (string.IsNullOrEmpty(productId) || !IAPVOModel.HasInstance || IAPVOModel.Instance.GetCount() == 0) return null;
        foreach (var row in IAPVOModel.Instance.GetVOList())
            if (row.productId == productId || row.debug_productId == productId) return row;
        return null;
    }

    /// <summary>The id this build sells the row's product by.</summary>
    public static string ProductId(IAPVO row) => UsesDebugIds() ? row.debug_productId : row.productId;

    /// <summary>Whether <paramref name="productId"/> is the id this build sells a row's product by.</summary>
    public static bool IsOfThisBuild(string? productId) => Row(productId) is { } row && ProductId(row) == productId;

    /// <summary>Whether <paramref name="productId"/> is a row's id for the other build (a release id in Debug): never sold here.</summary>
    public static bool IsOfOtherBuild(string? productId) => Row(productId) is { } row && ProductId(row) != productId;

    public static bool IsConsumable(string? productId) => Row(productId)?.productType == Consumable;
}

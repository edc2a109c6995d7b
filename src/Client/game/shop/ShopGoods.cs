using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Shop;

/// <summary>One line of the shop: a product of the goods list with its purchase-table row.</summary>
public sealed record ShopGoods(string ProductId, IAPVO Row, bool Subscription)
{
    /// <summary>
    /// The goods list's products this build sells, one-off goods first, each with its row; a product the table does
    /// not name is not shown, as the shop would have no words for it.
    /// </summary>
    public static List<ShopGoods> Of(Varuv.Client.VantorCore.Data.ProductDetailsData? details)
    {
        var list = new List<ShopGoods>();
        if (details == null) return list;
        Add(list, details.iap_list, false);
        Add(list, details.subs_list, true);
        return list;
    }

    static void Add(List<ShopGoods> list, List<string>? ids, bool subscription)
    {
        foreach (var id in ids ?? [])
        {
            if (!IapGoodsTable.IsOfThisBuild(id) || IapGoodsTable.Row(id) is not { } row) continue;
            if (list.Any(g => g.ProductId == id)) continue;
            list.Add(new ShopGoods(id, row, subscription));
        }
    }
}

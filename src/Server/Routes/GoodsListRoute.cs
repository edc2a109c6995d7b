/*
 * Collects the asked types into a set, then answers with one list of goods per known type,
 * filtered from the settings' goods.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Shop;

namespace Varuv.Server.Routes;

/// <summary>"user.handler.goodsList": the shop's goods of the types asked for ("iap", "subscribe"; both when none are named).</summary>
public sealed class GoodsListRoute : IRoute
{
    public string Route => "user.handler.goodsList";
    public bool NeedsLogin => true;

    public JsonObject Handle(RouteContext context, JsonObject body)
    {
        var asked = new HashSet<string>(StringComparer.Ordinal);
        if (body["types"] is JsonArray types)
        {
            foreach (var t in types)
            {
                // Entries that are not texts are skipped: ["iap", 5] asks for "iap" alone.
                if (t is JsonValue v && v.TryGetValue(out string? name))
                    asked.Add(name);
            }
        }
        else if (body["types"] is not null)
        {
            // A missing "types" and a JSON null both read as null, so neither is refused here.
            return RouteReply.Error(ErrorCodes.BadRequest, "types must be a list of texts");
        }
        // An empty list, or one with no text in it, also gets both types; ["other"] does not, and
        // its reply data stays empty.
        if (asked.Count == 0)
            asked.UnionWith([ShopGoods.Iap, ShopGoods.Subscribe]);

        var data = new JsonObject();
        foreach (var type in new[] { ShopGoods.Iap, ShopGoods.Subscribe })
        {
            if (!asked.Contains(type))
                continue;
            var list = new JsonArray();
            foreach (var g in context.Settings.Goods.Where(g => g.Type == type))
                list.Add(new JsonObject { ["id"] = g.Id, ["extend"] = new JsonObject { ["product_id"] = g.ProductId } });
            // An asked type without goods still gets its key, with an empty list.
            data[type] = list;
        }
        // Cash-out goods travel on their own route.
        if (asked.Contains("exchange"))
            data["exchange"] = new JsonArray();
        return RouteReply.Ok(data);
    }
}

using Varuv.Client.Game.Shop;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>Buys a product as a shop button would: a one-off product, or a subscription. Says whether the purchase started.</summary>
public sealed class BuyStep(string productId, bool subscription) : IScriptStep
{
    public bool Run(IScriptHost host)
    {
        var iap = IAPCtrl.Instance;
        if (iap == null)
        {
            host.Fail("[ScriptPlayer]No purchase controller to buy " + productId + " with");
            return true;
        }
        var started = subscription ? iap.BuySubscribeGoods(productId) : iap.BuyIapGoods(productId);
        EngineLog.Info($"[ScriptPlayer]Buy {productId}: {(started ? "started" : "not started")}");
        return true;
    }
}

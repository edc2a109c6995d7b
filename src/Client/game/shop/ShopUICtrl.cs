/*
 * Ties the shop window to its open and close messages, passing itself as controller.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Shop;

public sealed class ShopUICtrl() : PairedUICtrl<ShopUI>(UICtrlMsg.ShopUIOpen, UICtrlMsg.ShopUIClose, true)
{
    protected override ShopUI CreateWindow() => new(this);
}

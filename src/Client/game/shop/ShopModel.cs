/*
 * Adds no state or behaviour of its own to the empty model.
 */
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Shop;

public sealed class ShopModel : EmptyModel { }

/*
 * Payload of S2C_goodsList; iap and subscribe share the Iap element type.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_goodsList_data
{
    public List<Exchange>? exchange;
    public List<Iap>? iap;
    public List<Iap>? subscribe;
}

/*
 * One entry of S2C_exchangeList; recv_acct stays raw JSON, while goods, pay_method and extend have
 * their own types.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.Game.Protocol;

public class S2C_exchangeList_data
{
    public int id;
    public int status;
    public string? status_desc;
    public Goods? goods;
    public float amount;
    public JsonNode? recv_acct;
    public Pay_method? pay_method;
    public ExtendOrder? extend;
    public string? create_time;
    public string? delivery_time;
}

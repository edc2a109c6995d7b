namespace Varuv.Client.Game.Protocol;

public class C2S_exchangeOrder_data
{
    public int goods_id;
    public Acct? recv_acct;
    public string? pay_method;
    public string? task_id;
    public ExtendOrder? extend;
}

namespace Varuv.Client.Game.Protocol;

public class Pay_method
{
    public float amount;
    public string? type;
}

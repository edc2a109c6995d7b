namespace Varuv.Client.Game.Protocol;

public class Pay_methods
{
    public float amount;
    public string? type;
}

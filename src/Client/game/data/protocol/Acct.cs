namespace Varuv.Client.Game.Protocol;

/// <summary>The receiving account of a cash-out order; the order fills only <c>account</c>.</summary>
public class Acct
{
    public string? name;
    public string? account;
    public string? pay_method;
    public string? email;
}

namespace Varuv.Client.Game.Protocol;

/// <summary>The store product of a goods entry.</summary>
public class Extend
{
    public string? product_id;
}

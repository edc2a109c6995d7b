namespace Varuv.Client.Game.Protocol;

/// <summary>A field the player fills for a payout; <c>regexp</c> is the pattern the entered value must match.</summary>
public class Sdk_params
{
    public string? field;
    public string? name;
    public string? regexp;
    public string? comment;
}

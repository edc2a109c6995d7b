namespace Varuv.Server.Exchange;

/// <summary>How the server settles the exchange orders it takes (the "exchange_outcome" setting).</summary>
public static class ExchangeOutcome
{
    /// <summary>Orders succeed a few seconds after they are taken.</summary>
    public const string Succeed = "succeed";
    public const string Fail = "fail";
    /// <summary>Orders wait for the admin command "exchange ORDER STATUS".</summary>
    public const string Manual = "manual";

    public static bool IsKnown(string? value) => value is Succeed or Fail or Manual;
}

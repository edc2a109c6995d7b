namespace Varuv.Server.Exchange;

/// <summary>An exchange order's state as the client reads it.</summary>
public static class ExchangeStatus
{
    public const int Processing = 2;
    public const int Success = 3;
    public const int Fail = 4;

    public static bool IsKnown(int status) => status is >= 0 and <= 5;
}

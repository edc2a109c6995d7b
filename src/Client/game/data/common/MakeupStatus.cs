namespace Varuv.Client.Game.Data;

/// <summary>The state of a red-packet or invite cash-out request.</summary>
public enum MakeupStatus
{
    None = 0,
    Fail = 1,
    Processing = 2,
    Success = 3,
}

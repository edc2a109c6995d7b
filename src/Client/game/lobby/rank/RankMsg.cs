namespace Varuv.Client.Game.Lobby;

/// <summary>The message ids the ranking raises.</summary>
public static class RankMsg
{
    /// <summary>UICtrlMsg: a ranking period rolled over; the ranking tab reloads.</summary>
    public const uint PeriodRolledOver = 200008;

    /// <summary>GameMsg: the rank result was claimed or finished, before the stored result is cleared.</summary>
    public const uint ResultFinished = 39;
}

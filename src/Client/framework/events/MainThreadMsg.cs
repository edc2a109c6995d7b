namespace Varuv.Client.Framework.Events;

/// <summary>Raised on MainThreadDispatcher; heard at its next per-frame update.</summary>
public static class MainThreadMsg
{
    public const uint BaseId = 0;
    public const uint LastId = 2;
    public const uint AppGetFocus = 1;
    public const uint AppResume = 2;

    public static readonly string Name = "MainThreadMsg";
}

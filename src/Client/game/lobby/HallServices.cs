using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// What the hall asks of the guide, the play manager, the window manager, the network check and the ads. The
/// owners set these when they start; until then the answers are the ones of a fresh install without a guide,
/// a game or an open pop-up.
/// </summary>
public static class HallServices
{
    public static Func<int, bool> IsGuideDone = static _ => false;
    public static Func<int> CurrentGuideStep = static () => 0;
    public static Action<string> SendGuideEvent = static _ => { };
    public static Func<bool> IsGaming = static () => false;
    /// <summary>The play manager's game type: 0 clash, 1 crazy.</summary>
    public static Func<int> GameType = static () => 0;
    public static Func<bool> HasPopupOpen = static () => false;
    public static Func<bool> IsNetworkAvailable = static () => true;
    /// <summary>Runs the network-check controller's check.</summary>
    public static Action CheckNetwork = static () => { };
    public static Action<string> ShowInterstitial = static _ => { };
    /// <summary>Shows the avatar of the id in the loader.</summary>
    public static Action<UiLoader, int> SetAvatar = static (_, _) => { };
    /// <summary>Offers the invite-code entry to a player who installed through a share, then runs the action.</summary>
    public static Action<Action> ShowInviteCodeView = static then => then();
    public static Action ShowRedPacketExhibition = static () => { };
    /// <summary>Where the guide's pointer shows a named target, in root coordinates.</summary>
    public static Action<string, Vector2> SetGuidePos = static (_, _) => { };

    public static void Reset()
    {
        IsGuideDone = static _ => false;
        CurrentGuideStep = static () => 0;
        SendGuideEvent = static _ => { };
        IsGaming = static () => false;
        GameType = static () => 0;
        HasPopupOpen = static () => false;
        IsNetworkAvailable = static () => true;
        CheckNetwork = static () => { };
        ShowInterstitial = static _ => { };
        SetAvatar = static (_, _) => { };
        ShowInviteCodeView = static then => then();
        ShowRedPacketExhibition = static () => { };
        SetGuidePos = static (_, _) => { };
    }
}

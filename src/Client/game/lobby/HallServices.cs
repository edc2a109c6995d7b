using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Login;
using Varuv.Engine.Ui;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// What the hall asks of the guide, play, the window manager, the network and the ads. Those that exist answer
/// through their own classes; the guide, invite code and red packets set theirs when they start, and
/// until then the answers are those of a fresh install without a guide.
/// </summary>
public static class HallServices
{
    static HallServices() => SingletonResets.Track(typeof(HallServices));
    public static Func<int, bool> IsGuideDone = static _ => false;
    public static Func<int> CurrentGuideStep = static () => 0;
    public static Action<string> SendGuideEvent = static _ => { };
    /// <summary>Whether a guide step is armed on the message; none without the guide's modules.</summary>
    public static Func<string, bool> CanGuideCome = static _ => false;
    public static Func<bool> IsGaming = static () => NetworkCheckCtrl.IsGaming();
    /// <summary>The play manager's game type: 0 clash, 1 crazy.</summary>
    public static Func<int> GameType = static () => 0;
    public static Func<bool> HasPopupOpen = static () => UIMgr.Instance?.HasUIInLayer(UILayerType.Popup) ?? false;
    public static Func<bool> IsNetworkAvailable = static () => LoginSettings.IsNetAvailable();
    /// <summary>Runs the network-check controller's check.</summary>
    public static Action CheckNetwork = static () => NetworkCheckCtrl.Instance?.CheckNetwork();
    public static Action<string> ShowInterstitial = static placement => GameCommonUtil.ShowInterstitial(placement);
    /// <summary>Shows the avatar of the id in the loader.</summary>
    public static Action<UiLoader, int> SetAvatar = static (loader, id) => AvatarLoader.SetAvatarToLoader(id, loader, true);
    /// <summary>Offers the invite-code entry to a player who installed through a share, then runs the action.</summary>
    public static Action<Action> ShowInviteCodeView = static then => then();
    public static Action ShowRedPacketExhibition = static () => GameCommonUtil.OfferFirstRedPacket();
    /// <summary>A click on the hidden cheat-panel trigger.</summary>
    public static Action TriggerCheat = static () => { };
}

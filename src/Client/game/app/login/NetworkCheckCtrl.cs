using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Login;

/// <summary>The network check of taps that need the server: without network it opens the network-error window, except in play.</summary>
public sealed class NetworkCheckCtrl : BaseCtrl
{
    static NetworkCheckCtrl() => SingletonResets.Track(typeof(NetworkCheckCtrl));
    public const string Name = "NetworkCheckCtrl";
    public const string MatchUIName = "MatchUI";

    public static NetworkCheckCtrl? Instance { get; private set; }

    /// <summary>Whether a bingo game runs; the play side sets it.</summary>
    public static Func<bool> IsGaming = static () => false;

    /// <summary>Whether a view of that name exists; the UI manager answers it.</summary>
    public static Func<string, bool> IsExistUI = static name => UIMgr.Instance?.IsExistUI(name) ?? false;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The game has started and its connection to the game server is gone (an offline login included): for a
    /// player that is no network, even where the machine's own network stays up (on a desktop the server is often
    /// on this machine).
    /// </summary>
    public static Func<bool> IsServerLost = static () =>
        WSNetMgr.HasInstance && WSNetMgr.Instance.connectRequested && !WSNetMgr.Instance.isConnected && NetFlags.IsGameStarted;

    public bool CheckNetwork()
    {
        if (LoginSettings.IsNetAvailable() && !IsServerLost()) return true;
        if (!IsGaming() && !IsExistUI(MatchUIName)) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetworkCheckUIOpen, null);
        return false;
    }
}

/*
 * Flips the reconnect switch in NetworkErrorModel and tells listeners over the controller
 * dispatcher; WeakNetworkCtrl answers a true by logging in when it is offline.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Login;

/// <summary>Keeps the reconnect switch and announces each change, on which the weak-network side logs in again.</summary>
public sealed class NetworkErrorCtrl : BaseCtrl
{
    static NetworkErrorCtrl() => SingletonResets.Track(typeof(NetworkErrorCtrl));
    public const string Name = "NetworkErrorCtrl";

    public static NetworkErrorCtrl? Instance { get; private set; }

    public NetworkErrorModel? model;

    protected override void OnInit()
    {
        Instance = this;
        model = moduleMgr?.GetModel<NetworkErrorModel>(NetworkErrorModel.Name);
    }

    protected override void OnDispose()
    {
        if (Instance == this) Instance = null;
    }

    public void EnableReconnect() => SetReconnect(true);

    public void DisableReconnect() => SetReconnect(false);

    void SetReconnect(bool enabled)
    {
        // Stored before the dispatch, so a listener that reads the model sees the new value;
        // without a model the message still goes out.
        if (model != null) model.reconnectEnabled = enabled;
        ctrlDispatcher?.Dispatch(CtrlMsg.ReconnectSwitch, enabled);
    }
}

/*
 * Turns network signals into opening or closing the network-error window. A lost connection does
 * not open it directly: OnCheck asks NetworkCheckCtrl, which dispatches the open message only if
 * the check fails and neither a game nor the match view is up. The paired base class handles that
 * message, while a restored connection closes the window at once.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Framework.Platform;

namespace Varuv.Client.Game.Login;

/// <summary>Shows the network-error window: opened through the check, closed when the network comes back, by the matching window or by its button.</summary>
public sealed class NetworkCheckUICtrl() : PairedUICtrl<NetworkCheckUI>(UICtrlMsg.NetworkCheckUIOpen, UICtrlMsg.NetworkCheckUIClose, true)
{
    public const string Name = "NetworkCheckUICtrl";
    public const string ViewName = NetworkCheckUI.Name;

    public NetworkCheckUI? View => HasWindow ? window : null;

    protected override void OnDispose() => CloseUI(null);

    protected override void AddListeners()
    {
        base.AddListeners();
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkDisconnected, OnCheck);
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.NetworkConnected, CloseUI);
        AppDispatcher.Instance.AddListener(AppMsg.NetworkUnavailable, OnCheck);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Mirrors AddListeners, but touches each dispatcher only while it has an instance.
        if (ChannelDispatcher.HasInstance)
        {
            ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkDisconnected, OnCheck);
            ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.NetworkConnected, CloseUI);
        }
        if (AppDispatcher.HasInstance) AppDispatcher.Instance.RemoveListener(AppMsg.NetworkUnavailable, OnCheck);
    }

    /// <summary>
    /// The check's result is ignored because the window opens through the dispatched message;
    /// without a NetworkCheckCtrl instance the signal does nothing.
    /// </summary>
    void OnCheck(object? arg) => NetworkCheckCtrl.Instance?.CheckNetwork();

    protected override NetworkCheckUI CreateWindow() => new(this);
}

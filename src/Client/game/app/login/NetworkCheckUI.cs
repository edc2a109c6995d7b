namespace Varuv.Client.Game.Login;

/// <summary>The network-error window ("com_networkError" of "CS603_gameWindows", the network-error layer); its button closes it.</summary>
public sealed class NetworkCheckUI
{
    public const string Package = "CS603_gameWindows";
    public const string Component = "com_networkError";
    public const int CloseButtonIndex = 3;

    readonly NetworkCheckUICtrl ctrl;
    public bool IsClosed { get; private set; } = true;

    public NetworkCheckUI(NetworkCheckUICtrl ctrl) => this.ctrl = ctrl;

    public void Open(object? arg) => IsClosed = false;

    public void Close() => IsClosed = true;

    /// <summary>The button's action: the view's close request.</summary>
    public void OnClickClose() => ctrl.RequestCloseUI(NetworkCheckUICtrl.ViewName, null);
}

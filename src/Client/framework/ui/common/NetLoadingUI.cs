/*
 * Declares the waiting indicator's window and starts the first transition of child 0 once it is
 * open.
 */
namespace Varuv.Client.Framework.UI;

/// <summary>The network-waiting indicator shown while a window waits for a server reply.</summary>
public sealed class NetLoadingUI : BaseUI
{
    public const string UIName = "NetLoadingUI";

    public NetLoadingUI(NetLoadingUICtrl ctrl) : base(ctrl) { }

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "SC005_NetIdle", "com_Netidle", UILayerType.System,
        openAnim: false, closeAnim: false, mask: false, maskClickClose: false, update: false);

    protected override void OnOpened(object? arg)
    {
        // The pattern fails if child 0 is missing, is not a component or has no transitions; no
        // animation is started then.
        if (ChildAt(0) is Varuv.Engine.Ui.UiComponent { Transitions.Count: > 0 } spinner)
            spinner.GetTransitionAt(0).Play(null, -1);
    }
}

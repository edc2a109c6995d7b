using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Framework.UI;

/// <summary>Opens the update window for an update offer of the login reply and sends the player to the update.</summary>
public sealed class UpdataUICtrl() : PairedUICtrl<UpdataUI>(UICtrlMsg.UpdataUIOpen, UICtrlMsg.UpdataUIClose, false)
{
    public const int PageOptional = 0;
    public const int PageWithAction = 1;
    UpdateInfo? info;

    /// <summary>Set while the update window shows.</summary>
    public static bool IsAppUpdateWindowOpen { get; private set; }

    internal static void ResetFlag() => IsAppUpdateWindowOpen = false;

    protected override UpdataUI CreateWindow() => new(this);

    public override void OpenUI(object? arg)
    {
        if (HasWindow) return;
        int page;
        switch (arg)
        {
            case UpdateInfo ui:
                info = ui;
                page = PageWithAction;
                break;
            case Update u:
                info = new UpdateInfo { update = u };
                page = PageOptional;
                break;
            default:
                return;
        }
        IsAppUpdateWindowOpen = true;
        base.OpenUI(page);
        if (!HasWindow) IsAppUpdateWindowOpen = false;
    }

    public void GoUpdate() => Channel.Current?.updateApp(SerializeUtil.ToJson(info?.update, typeof(Update)));

    public override void CloseUI(object? arg)
    {
        if (window == null) return;
        var action = info?.onClosed;
        info = null;
        try
        {
            action?.Invoke();
        }
        finally
        {
            CloseWindow();
            IsAppUpdateWindowOpen = false;
        }
    }
}

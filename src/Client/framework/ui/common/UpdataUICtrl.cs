using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// Opens the update window for an update offer of the login reply and sends the player to the update. An optional
/// offer (an <see cref="UpdateInfo"/>) can be closed and then continues the login; a required one (the bare record)
/// leaves only the way to the update.
/// </summary>
public sealed class UpdataUICtrl() : PairedUICtrl<UpdataUI>(UICtrlMsg.UpdataUIOpen, UICtrlMsg.UpdataUIClose, false)
{
    static UpdataUICtrl() => SingletonResets.Track(typeof(UpdataUICtrl));
    public const int PageRequired = 0;
    public const int PageOptional = 1;
    UpdateInfo? info;

    /// <summary>Set while the update window shows.</summary>
    public static bool IsAppUpdateWindowOpen { get; private set; }

    /// <summary>The game's side of the flag, filled at start: told of each open (true) and close (false).</summary>
    public static Action<bool> OpenChanged = static _ => { };

    /// <summary>Told when the flag is forgotten without a close (a restart of the framework).</summary>
    public static Action FlagForgotten = static () => { };

    public UpdateInfo? Info => info;

    protected override UpdataUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        base.AddListeners();
        uiCtrlDispatcher?.AddListener(UICtrlMsg.OptionalUpdate, OnOptionalUpdate);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.RequiredUpdate, OnRequiredUpdate);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.OptionalUpdate, OnOptionalUpdate);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.RequiredUpdate, OnRequiredUpdate);
    }

    void OnOptionalUpdate(object? arg)
    {
        if (arg is not UpdateInfo ui || RefusedWhileOpen("OnOptionalUpdate")) return;
        SetFlag(true);
        info = ui;
        OpenPage(PageOptional);
    }

    void OnRequiredUpdate(object? arg)
    {
        if (arg is not IAppUpdateOffer u || RefusedWhileOpen("OnRequiredUpdate")) return;
        SetFlag(true);
        info = new UpdateInfo { update = u };
        OpenPage(PageRequired);
    }

    // The open window's offer keeps its continuation (the rest of the login); a later offer would drop it.
    bool RefusedWhileOpen(string where)
    {
        if (!HasWindow) return false;
        LogUtil.LogWarningFormat("[UpdataUICtrl]{0}: the update window is open; the later offer is ignored", where);
        return true;
    }

    /// <summary>The open id alone: the page given, or the page of the kind of offer given.</summary>
    public override void OpenUI(object? arg)
    {
        switch (arg)
        {
            case UpdateInfo ui: OnOptionalUpdate(ui); break;
            case IAppUpdateOffer u: OnRequiredUpdate(u); break;
            case int page: OpenPage(page); break;
        }
    }

    void OpenPage(int page)
    {
        if (HasWindow) return;
        base.OpenUI(page);
    }

    public void GoUpdate() => Channel.Current?.updateApp(SerializeUtil.ToJson((object?)info?.update));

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
            SetFlag(false);
        }
    }

    static void SetFlag(bool open)
    {
        IsAppUpdateWindowOpen = open;
        OpenChanged(open);
    }
}

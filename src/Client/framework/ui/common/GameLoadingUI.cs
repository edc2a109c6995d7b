using Varuv.Client.Framework.Time;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// The modal waiting cover on the System layer: the mask at once, the waiting content after half a second, and,
/// for a record with a wait time, its action and the close 5 seconds after the content showed.
/// </summary>
public sealed class GameLoadingUI : BaseUI
{
    public const string UIName = "GameLoadingUI";
    public const float ContentDelay = 0.5f;
    public const float WaitSeconds = 5f;
    public float defaultWaitTime = 10f;
    readonly Action showContent;
    readonly Action waitEnded;
    DelayAction? record;

    public GameLoadingUI(GameLoadingUICtrl ctrl) : base(ctrl)
    {
        showContent = ShowContent;
        waitEnded = OnWaitEnd;
    }

    public DelayAction? Record => record;
    UiObject? Content => ChildAt(0);

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "CS603_gameWindows", "com_gameLoading", UILayerType.System,
        openAnim: false, closeAnim: false, mask: true, maskClickClose: false, update: false);

    protected override void OnOpenBefore(object? arg)
    {
        if (Content is { } c) c.visible = false;
    }

    protected override void OnOpened(object? arg)
    {
        record = arg as DelayAction ?? new DelayAction(defaultWaitTime, null);
        TimerUtil.SimpleTimer.AddTimer(ContentDelay, showContent);
    }

    void ShowContent()
    {
        if (Content is { } c) c.visible = true;
        if (uiComponent is { Transitions.Count: > 0 } comp) comp.GetTransitionAt(0).Play();
        if (record is { waitTime: > 0 }) TimerUtil.SimpleTimer.AddTimer(WaitSeconds, waitEnded);
    }

    void OnWaitEnd()
    {
        try
        {
            record?.action?.Invoke();
        }
        finally
        {
            baseUICtrl?.CloseUI(null);
        }
    }

    protected override void OnClose()
    {
        TimerUtil.SimpleTimer.RemoveTimer(showContent);
        TimerUtil.SimpleTimer.RemoveTimer(waitEnded);
    }
}

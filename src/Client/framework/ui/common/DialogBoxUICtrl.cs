using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// Shows every message-box request of the application, one at a time in the order they came; a button closes
/// the box and answers its request.
/// </summary>
public sealed class DialogBoxUICtrl : SingleUICtrl<DialogBoxUI>
{
    readonly Queue<MessageBoxRequest> waiting = new();
    MessageBoxRequest? showing;

    public int WaitingCount => waiting.Count;

    protected override DialogBoxUI CreateWindow() => new(this);

    protected override void AddListeners() => AppDispatcher.Instance.AddListener(AppMsg.ShowMessageBox, OnRequest);
    protected override void RemoveListeners() => AppDispatcher.Instance.RemoveListener(AppMsg.ShowMessageBox, OnRequest);

    void OnRequest(object? arg)
    {
        if (arg is not MessageBoxRequest request)
        {
            LogUtil.LogWarning("[DialogBoxUICtrl]OnRequest: a message box without a request");
            return;
        }
        waiting.Enqueue(request);
        ShowNext();
    }

    public override void OpenUI(object? arg)
    {
        if (arg is MessageBoxRequest request) OnRequest(request);
    }

    /// <summary>A close from outside the box counts as its cancel button.</summary>
    public override void CloseUI(object? arg) => Answer(false);

    public void Answer(bool confirmed)
    {
        var request = showing;
        showing = null;
        CloseWindow();
        if (request != null)
        {
            try
            {
                (confirmed ? request.confirm : request.cancel)?.Invoke();
            }
            catch (Exception e)
            {
                LogUtil.LogErrorFormat("[DialogBoxUICtrl]Answer: the {0} action failed: {1}", confirmed ? "confirm" : "cancel", e);
            }
        }
        ShowNext();
    }

    void ShowNext()
    {
        if (HasWindow || waiting.Count == 0) return;
        var next = waiting.Dequeue();
        showing = next;
        base.OpenUI(next);
        if (HasWindow) return;
        // No window (no package, no UI manager yet): say so rather than leave the caller waiting unseen.
        showing = null;
        LogUtil.LogErrorFormat("[DialogBoxUICtrl]ShowNext: the message box could not open: {0}", next.content);
    }

    protected override void OnDispose()
    {
        waiting.Clear();
        showing = null;
    }
}

using Varuv.Client.Framework.UI;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Waits until the UI manager has the named view open and on screen (its open animation done); after
/// <see cref="TimeoutSeconds"/> without it (see <see cref="ScriptDeadline"/>), the run stops with a message.
/// </summary>
public sealed class UntilViewStep(string viewName, double timeoutSeconds) : IScriptStep
{
    ScriptDeadline deadline;
    bool failed;

    public string ViewName { get; } = viewName;
    public double TimeoutSeconds { get; } = timeoutSeconds;

    public bool Run(IScriptHost host)
    {
        if (IsShown(ViewName)) return true;
        if (!deadline.Passed(host, TimeoutSeconds)) return false;
        if (!failed) host.Fail($"[ScriptPlayer]until: {ViewName} was not shown within {TimeoutSeconds} s");
        // Held, so nothing after it runs while the run ends.
        failed = true;
        return false;
    }

    public static bool IsShown(string viewName)
    {
        var ui = UIMgr.HasInstance ? UIMgr.Instance!.GetDynamicUI(viewName) : null;
        return ui is { isOpened: true, isClosed: false, openTween: null, uiComponent: { onStage: true, internalVisible: true } };
    }
}

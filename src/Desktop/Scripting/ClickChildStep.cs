using Varuv.Client.Framework.UI;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Clicks the centre of child <see cref="Index"/> of a view's main component, counted as the bindings count them,
/// so a script can walk windows without knowing their layouts. A view or child that is not there stops the run.
/// </summary>
public sealed class ClickChildStep(string viewName, int index) : IScriptStep
{
    ClickStep? click;
    bool failed;

    public string ViewName { get; } = viewName;
    public int Index { get; } = index;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (click == null)
        {
            if (FindCentre(ViewName, Index) is not { } centre)
            {
                // Held, so nothing after it runs while the run ends.
                host.Fail($"[ScriptPlayer]clickChild: {ViewName} has no child {Index} on screen");
                failed = true;
                return false;
            }
            click = new ClickStep(centre);
        }
        return click.Run(host);
    }

    /// <summary>The child's centre in screen pixels, or null when the view is not open or has no such child.</summary>
    public static Vector2? FindCentre(string viewName, int index)
    {
        var ui = UIMgr.HasInstance ? UIMgr.Instance!.GetDynamicUI(viewName) : null;
        if (ui is not { isClosed: false } || ui.ChildAt(index) is not { } child || !child.onStage) return null;
        return child.LocalToGlobal(new Vector2(child.width / 2, child.height / 2));
    }
}

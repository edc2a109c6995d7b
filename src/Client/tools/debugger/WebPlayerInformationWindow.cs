#if DEBUG
namespace Varuv.Client.Tools;

public sealed class WebPlayerInformationWindow : ScrollableDebuggerWindow
{
    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>Web Player Information</b>");
        DebugGui.BeginBox();
        DrawItem("Absolute URL", "");
        DebugGui.EndBox();
    }
}
#endif

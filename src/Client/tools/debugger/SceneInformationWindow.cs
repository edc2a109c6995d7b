#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

public sealed class SceneInformationWindow : ScrollableDebuggerWindow
{
    protected override void OnDrawScrollableWindow()
    {
        var scene = SceneManager.ActiveScene;
        DebugGui.Label("<b>Scene Information</b>");
        DebugGui.BeginBox();
        DrawItem("Scene Count", 2);
        DrawItem("Scene Count In Build Settings", InformationText.Unavailable);
        DrawItem("Active Scene Name", scene.name);
        DrawItem("Active Scene Path", scene.name);
        DrawItem("Active Scene Build Index", InformationText.Unavailable);
        DrawItem("Active Scene Is Dirty", false);
        DrawItem("Active Scene Is Loaded", true);
        DrawItem("Active Scene Is Valid", true);
        DrawItem("Active Scene Root Count", scene.rootCount);
        DebugGui.EndBox();
    }
}
#endif

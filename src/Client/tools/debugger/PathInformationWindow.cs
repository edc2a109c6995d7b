#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

public sealed class PathInformationWindow : ScrollableDebuggerWindow
{
    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>Path Information</b>");
        DebugGui.BeginBox();
        DrawItem("Data Path", EngineApp.dataPath);
        DrawItem("Persistent Data Path", EngineApp.persistentDataPath);
        DrawItem("Streaming Assets Path", EngineApp.streamingAssetsPath);
        DrawItem("Temporary Cache Path", Path.GetTempPath());
        DrawItem("Console Log Path", ConsoleMgr.HasInstance ? ConsoleMgr.Instance.ReceivedPath ?? InformationText.Unavailable : InformationText.Unavailable);
        DebugGui.EndBox();
    }
}
#endif

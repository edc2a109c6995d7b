#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

public sealed class ScreenInformationWindow : ScrollableDebuggerWindow
{
    const string NA = InformationText.Unavailable;

    protected override void OnDrawScrollableWindow()
    {
        var (ww, wh) = HostFacts.WindowSize();
        var (mw, mh) = HostFacts.MonitorSize();
        DebugGui.Label("<b>Screen Information</b>");
        DebugGui.BeginBox();
        DrawItem("Current Resolution", InformationText.Resolution(Screen.width, Screen.height, HostFacts.RefreshRate()));
        DrawItem("Screen Width", Screen.width);
        DrawItem("Screen Height", Screen.height);
        DrawItem("Window Size", ww < 0 ? NA : StringFormatter.Format("{0} x {1}", ww, wh));
        DrawItem("Screen DPI", Screen.dpi.ToString("F2"));
        DrawItem("Screen Orientation", Screen.height >= Screen.width ? "Portrait" : "LandscapeLeft");
        DrawItem("Is Full Screen", HostFacts.IsFullScreen());
        DrawItem("Full Screen Mode", HostFacts.IsFullScreen() ? "FullScreenWindow" : "Windowed");
        DrawItem("Sleep Timeout", InformationText.SleepTimeout(-2));
        DrawItem("Brightness", NA);
        DrawItem("Cursor Visible", HostFacts.CursorVisible());
        DrawItem("Cursor Lock State", "None");
        DrawItem("Auto Landscape Left", false);
        DrawItem("Auto Landscape Right", false);
        DrawItem("Auto Portrait", true);
        DrawItem("Auto Portrait Upside Down", false);
        DrawItem("Safe Area", new Rect(0, 0, Screen.width, Screen.height).ToString());
        DrawItem("Cutouts", "");
        DrawItem("Support Resolutions", mw < 0 ? NA : InformationText.Resolution(mw, mh, HostFacts.RefreshRate()));
        DebugGui.EndBox();
    }
}
#endif

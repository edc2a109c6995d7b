namespace Varuv.Client.Framework.Platform;

/// <summary>The drawn "Ad" overlay: shows the session's countdown and wires its close button to <see cref="DesktopAdSession.Close"/>.</summary>
public interface IDesktopAdView
{
    void Show(DesktopAdSession session);
    void Hide(DesktopAdSession session);
}

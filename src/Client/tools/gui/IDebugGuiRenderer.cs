#if DEBUG
using ImGuiNET;

namespace Varuv.Client.Tools;

/// <summary>Draws what a GUI pass produced; the desktop host has one, headless runs none.</summary>
public interface IDebugGuiRenderer
{
    void Render(ImDrawDataPtr data);
}
#endif

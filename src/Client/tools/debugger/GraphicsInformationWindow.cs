#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>The graphics device as far as the window's host can tell; capabilities it cannot read show "unavailable".</summary>
public sealed class GraphicsInformationWindow : ScrollableDebuggerWindow
{
    const string NA = InformationText.Unavailable;

    static readonly string[] UnknownCapabilities =
    [
        "Global Maximum LOD", "Global Render Pipeline", "Active Tier", "Active Color Gamut", "Preserve Frame Buffer Alpha",
        "NPOT Support", "Supported Render Target Count", "Copy Texture Support", "Uses Reversed ZBuffer", "Max Cubemap Size",
        "Graphics UV Starts At Top", "Min Constant Buffer Offset Alignment", "Has Hidden Surface Removal On GPU",
        "Has Dynamic Uniform Array Indexing In Fragment Shaders", "Has Mip Max Level", "Supports Sparse Textures",
        "Supports 3D Textures", "Supports Shadows", "Supports Raw Shadow Depth Sampling", "Supports Compute Shader",
        "Supports Instancing", "Supports 2D Array Textures", "Supports Motion Vectors", "Supports Cubemap Array Textures",
        "Supports 3D Render Textures", "Supports Texture Wrap Mirror Once", "Supports Graphics Fence", "Supports Async Compute",
        "Supports Multisampled Textures", "Supports Async GPU Readback", "Supports 32bits Index Buffer",
        "Supports Hardware Quad Topology", "Supports Mip Streaming", "Supports Multisample Auto Resolve",
        "Supports Separated Render Targets Blend", "Supports Set Constant Buffer",
    ];

    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>Graphics Information</b>");
        DebugGui.BeginBox();
        DrawItem("Device ID", NA);
        DrawItem("Device Name", HostFacts.GraphicsDeviceName);
        DrawItem("Device Vendor ID", NA);
        DrawItem("Device Vendor", HostFacts.GraphicsDeviceVendor);
        DrawItem("Device Type", HostFacts.GraphicsApi);
        DrawItem("Device Version", HostFacts.GraphicsDeviceVersion);
        DrawItem("Memory Size", NA);
        DrawItem("Multi Threaded", false);
        DrawItem("Shader Level", NA);
        DrawItem("Max Texture Size", HostFacts.MaxTextureSize < 0 ? NA : HostFacts.MaxTextureSize.ToString());
        foreach (var name in UnknownCapabilities)
            DrawItem(name, name == "Supports Instancing" ? (DeviceInfo.supportsInstancing ? "True" : "False") : NA);
        DebugGui.EndBox();
    }
}
#endif

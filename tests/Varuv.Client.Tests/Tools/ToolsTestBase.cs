using System.Diagnostics.CodeAnalysis;
using Varuv.Client.Tests.Framework;
using Varuv.Client.Tools;
using Varuv.Engine;

namespace Varuv.Client.Tests.Tools;

/// <summary>A clean engine with the developer GUI run headless: passes happen in the draw phase, nothing is drawn.</summary>
public abstract class ToolsTestBase : FrameworkTestBase
{
#if DEBUG
    DebugGuiSystem? gui;

    /// <summary>Starts GUI passes on every frame from now on, with the built-in font.</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The GUI system owns the context; its Dispose destroys it.")]
    protected DebugGuiSystem StartGui()
    {
        EngineRuntime.DrawContext = new HeadlessDrawContext();
        gui = new DebugGuiSystem(new DebugGuiContext(null), null);
        EngineRuntime.AddSystem(gui);
        return gui;
    }

#endif

    /// <summary>A person's click at a frame-pixel position: there, press, and release a frame later.</summary>
    protected static void Click(float x, float y)
    {
        Input.FeedPointer(PointerEventKind.Move, new Vector2(x, y));
        Input.FeedPointer(PointerEventKind.Down, new Vector2(x, y));
        Frame();
        Input.FeedPointer(PointerEventKind.Up, new Vector2(x, y));
        Frames(3);
    }

    protected override void OnDispose()
    {
#if DEBUG
        if (gui != null)
        {
            EngineRuntime.RemoveSystem(gui);
            gui.Dispose();
        }
#endif
        Input.PointerClaim = null;
    }
}

#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// Runs the developer GUI's pass in the engine's draw phase, above the game, and keeps presses that start on a
/// developer window away from the game. The engine calls it only when it has a drawing surface.
/// </summary>
public sealed class DebugGuiSystem : IFrameSystem, IDisposable
{
    public const int SystemOrder = 5000;

    readonly IDebugGuiRenderer? renderer;

    public DebugGuiSystem(DebugGuiContext context, IDebugGuiRenderer? renderer)
    {
        Context = context;
        this.renderer = renderer;
        Input.PointerClaim = DebugGui.Covers;
    }

    public DebugGuiContext Context { get; }
    public int Order => SystemOrder;

    public void EarlyUpdate() { }
    public void LateUpdate() { }

    public void Draw(IDrawContext context)
    {
        Context.RunPass(GameTime.UnscaledDeltaTime);
        renderer?.Render(Context.DrawData);
    }

    public void Dispose()
    {
        if (Input.PointerClaim == DebugGui.Covers) Input.PointerClaim = null;
        Context.Dispose();
    }
}
#endif

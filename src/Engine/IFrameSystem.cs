namespace Varuv.Engine;

/// <summary>
/// An engine-wide service run every frame outside the component lists (input, UI toolkit, tweens).
/// Systems run in ascending <see cref="Order"/>: <see cref="EarlyUpdate"/> before any component's per-frame call,
/// <see cref="LateUpdate"/> after every component's after-update call, <see cref="Draw"/> in the draw phase.
/// </summary>
public interface IFrameSystem
{
    int Order { get; }
    void EarlyUpdate();
    void LateUpdate();
    void Draw(IDrawContext context);
}

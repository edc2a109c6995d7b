namespace Varuv.Engine.Ui;

/// <summary>Something the root advances every frame (typing effects, text input carets, list inertia).</summary>
internal interface IUiTicker
{
    void Tick(float scaledDelta, float unscaledDelta);
}

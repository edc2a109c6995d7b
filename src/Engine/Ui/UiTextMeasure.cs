namespace Varuv.Engine.Ui;

/// <summary>Measures text with the engine's drawing context, so layout matches drawing; headless without one.</summary>
internal static class UiTextMeasure
{
    static readonly HeadlessDrawContext Fallback = new();

    public static Vector2 Measure(FontAsset? font, float size, ReadOnlySpan<char> text) =>
        (EngineRuntime.DrawContext ?? Fallback).MeasureText(font, size, text);
}

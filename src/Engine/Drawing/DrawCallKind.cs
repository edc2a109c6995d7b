/*
 * Tags each DrawCall with its operation, which decides what Size and the colours mean.
 */
namespace Varuv.Engine;

public enum DrawCallKind
{
    Clear,
    Texture,
    FillRect,
    StrokeRect,
    FillRoundedRect,
    StrokeRoundedRect,
    FillEllipse,
    StrokeEllipse,
    Line,
    FillPolygon,
    StrokePolygon,
    Gradient,
    Text,
    PushClip,
    PopClip,
    BeginTarget,
    EndTarget,
}

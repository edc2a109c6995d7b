#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>Counts whole turns the held pointer makes around the middle of its own stroke.</summary>
public sealed class CircleGesture
{
    const float MinRadius = 20f;

    readonly List<Vector2> points = new();
    float turned;
    float lastAngle;
    bool hasAngle;

    public void Reset()
    {
        points.Clear();
        turned = 0;
        hasAngle = false;
    }

    /// <summary>Feeds this frame's pointer; answers the whole circles of the stroke so far.</summary>
    public int Track(bool held, Vector2 position)
    {
        if (!held)
        {
            Reset();
            return 0;
        }
        points.Add(position);
        if (points.Count < 8) return 0;
        var centre = Vector2.zero;
        foreach (var p in points) centre += p;
        centre /= points.Count;
        var d = position - centre;
        if (d.magnitude < MinRadius) return Circles;
        var angle = MathF.Atan2(d.y, d.x);
        if (hasAngle)
        {
            var step = angle - lastAngle;
            if (step > MathF.PI) step -= 2 * MathF.PI;
            if (step < -MathF.PI) step += 2 * MathF.PI;
            turned += step;
        }
        lastAngle = angle;
        hasAngle = true;
        return Circles;
    }

    public int Circles => (int)(MathF.Abs(turned) / (2 * MathF.PI));
}
#endif

/*
 * Start draws the random bow, Update moves the object by elapsed game time, and Leave removes it
 * shortly after it arrives.
 */
using System.Collections;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Flies its object from one point to another along a randomly bowed arc in one second, then removes it.</summary>
public sealed class RandomArcsMotionMB : Component
{
    public Transform? from;
    public Transform? to;
    public float arcOffsetX;
    public float arcOffsetY;
    public float elapsed;
    public bool isMoving;
    bool leaving;

    protected override void Start()
    {
        arcOffsetY = EngineRandom.Range(-5f, 5f);
        arcOffsetX = EngineRandom.Range(0f, 1f);
        isMoving = true;
    }

    protected override void Update()
    {
        if (!isMoving || from == null || to == null) return;
        elapsed += GameTime.DeltaTime;
        var a = from.position;
        var b = to.position;
        // The arc turns about this point: from (0,0,0) to (4,0,0) with offsets 0.5 and 2 it is
        // (1.5,-2,0). Slerp works on vectors relative to it, so it is subtracted first and added
        // back after.
        var centre = (a + b) * 0.5f - new Vector3(arcOffsetX, arcOffsetY, 0);
        transform.position = Vector3.Slerp(a - centre, b - centre, Math.Clamp(elapsed, 0f, 1f)) + centre;
        // Update keeps running during the 0.2 second wait, so the flag stops a second Leave from
        // starting.
        if (!leaving && transform.position == b)
        {
            leaving = true;
            StartRoutine(Leave());
        }
    }

    IEnumerator Leave()
    {
        yield return new WaitGameSeconds(0.2f);
        Destroy(gameObject);
    }
}

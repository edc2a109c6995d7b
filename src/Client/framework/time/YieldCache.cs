/*
 * Holds wait objects that are built once, when the class is initialised, and then shared by every
 * routine that yields them, with the float constants as the single source of the timed lengths.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>Shared wait objects, so routines do not make a new wait at every step.</summary>
public static class YieldCache
{
    public const float Time0_01 = 0.01f;
    public const float Time0_1 = 0.1f;
    public const float Time0_3 = 0.3f;
    public const float Time0_5 = 0.5f;
    public const float Time1 = 1f;
    public const float Time3 = 3f;
    public const float Time5 = 5f;

    /// <summary>
    /// A plain null stands for the one-frame wait, so a null check cannot tell this field from a
    /// missing wait.
    /// </summary>
    public static readonly object? NextFrame = null;
    public static readonly WaitForEndOfFrame EndOfFrame = WaitForEndOfFrame.Instance;
    public static readonly WaitForFixedStep NextPhysicsStep = WaitForFixedStep.Instance;
    public static readonly WaitGameSeconds Wait0_01 = new(Time0_01);
    public static readonly WaitGameSeconds Wait0_1 = new(Time0_1);
    public static readonly WaitGameSeconds Wait0_3 = new(Time0_3);
    public static readonly WaitGameSeconds Wait0_5 = new(Time0_5);
    public static readonly WaitGameSeconds Wait1 = new(Time1);
    public static readonly WaitGameSeconds Wait3 = new(Time3);
    public static readonly WaitGameSeconds Wait5 = new(Time5);
    /// <summary>
    /// Takes its length from Time1 just as Wait1 does, so changing that constant changes both.
    /// </summary>
    public static readonly WaitRealSeconds RealWait1 = new(Time1);
}

using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

/// <summary>One reusable argument list holding the frame time, for reflective handler calls.</summary>
public static class DeltaTimeArgs
{
    static readonly object?[] args = [0f];

    public static object?[] GetArgs()
    {
        // Written into the one box, so no call allocates.
        System.Runtime.CompilerServices.Unsafe.Unbox<float>(args[0]!) = GameTime.DeltaTime;
        return args;
    }
}

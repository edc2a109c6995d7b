using System.Collections;

namespace Varuv.Engine;

/// <summary>Handle of a running frame routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Component owner = null!;
    internal IEnumerator root = null!;
    internal object? wait;
    internal double resumeAt;
    internal int steppedFrame = -1;

    public bool IsDone { get; internal set; }
    public Component Owner => owner;
}

namespace Varuv.Engine;

/// <summary>Yield to resume after drawing, at the end of the current frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Yield to resume after the next fixed step.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Yield to resume once this many seconds of scaled game time have passed. Reusable: the wait holds no state.</summary>
public sealed class WaitGameSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume once this many seconds of real time have passed, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A wait tested once per frame; the routine resumes on the first frame <see cref="KeepWaiting"/> is false.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomWait
{
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomWait
{
    public override bool KeepWaiting => predicate();
}

/// <summary>Work that finishes over several frames; yield it to resume when it is done.</summary>
public class AsyncOperation
{
    public bool isDone { get; protected set; }
    public float progress { get; protected set; }
    public event Action<AsyncOperation>? completed;

    public static AsyncOperation Done()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    public void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    public void SetProgress(float value) => progress = Math.Clamp(value, 0f, 1f);
}

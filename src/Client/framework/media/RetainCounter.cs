namespace Varuv.Client.Framework.Media;

/// <summary>A reference count that calls <see cref="OnZero"/> when the last holder lets go.</summary>
public class RetainCounter : IRetainCounter
{
    public int RetainCount { get; set; }

    public void Retain() => RetainCount++;

    public void Release()
    {
        var before = RetainCount;
        RetainCount--;
        if (before == 1) OnZero();
    }

    protected virtual void OnZero() { }
}

namespace Varuv.Client.Framework.Time;

/// <summary>A wait time in seconds and what to do after it.</summary>
public sealed class DelayAction
{
    public float waitTime;
    public Action? action;

    public DelayAction() { }

    public DelayAction(float waitTime, Action? action)
    {
        this.waitTime = waitTime;
        this.action = action;
    }
}

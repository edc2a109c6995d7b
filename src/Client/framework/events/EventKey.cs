namespace Varuv.Client.Framework.Events;

/// <summary>The event object of an <see cref="EventNode"/>: a type name and a stop flag, for one dispatch.</summary>
public class EventKey
{
    public bool isStopped;
    public string name;

    public EventKey(string name)
    {
        this.name = name;
    }

    /// <summary>The node calls no further listeners of this event.</summary>
    public void Stop() => isStopped = true;
}

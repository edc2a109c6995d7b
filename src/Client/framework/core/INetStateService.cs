namespace Varuv.Client.Framework.Core;

/// <summary>What configuration loading asks of the network layer and the native channel.</summary>
public interface INetStateService
{
    /// <summary>Stores the net manager's state code and announces it.</summary>
    void SetNetState(int code);

    /// <summary>Hands an analytics event without parameters to the native host.</summary>
    void ReportEvent(string eventName);
}

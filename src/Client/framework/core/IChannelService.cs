namespace Varuv.Client.Framework.Core;

/// <summary>What the framework core asks of the native channel.</summary>
public interface IChannelService
{
    /// <summary>An analytics event without parameters.</summary>
    void SendEvent(string eventName);
}

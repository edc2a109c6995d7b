namespace Varuv.Client.Framework.Core;

/// <summary>What configuration loading asks of the network layer.</summary>
public interface INetStateService
{
    /// <summary>Stores the net manager's state code and announces it.</summary>
    void SetNetState(int code);

    /// <summary>Whether every server address of the app is a secure WebSocket address.</summary>
    bool IsSecureAddresses { get; }
}

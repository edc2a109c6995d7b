namespace Varuv.Client.Game.Scenes;

/// <summary>What the main scene asks of the login controller ("LoginCtrl").</summary>
public interface IStartUpLogin
{
    /// <summary>Loads the local login cache and connects and logs in; completion is announced as a controller message.</summary>
    void StartUpLogin();

    /// <summary>Whether the login waits on an app update.</summary>
    bool IsHoldingForUpdate { get; }
}

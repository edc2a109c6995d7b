namespace Varuv.Client.Game.Scenes;

/// <summary>What the main scene asks of the weak-network controller ("WeakNetworkCtrl").</summary>
public interface IOfflineLogin
{
    bool CanOfflineLogin();

    /// <summary>Logs in from the local cache; ends in the weak-network login message.</summary>
    void StartOfflineLogin();
}

namespace Varuv.Client.Game.Data;

/// <summary>Keeps the player's record on the device while the server does not hold it yet.</summary>
public interface ILocalPreferencesCache
{
    /// <summary>Without a connection: the record is kept here and reconciled at the next login.</summary>
    void SaveLocalPreferences(Preferences record);

    /// <summary>After an upload has left, until the server confirms it: the record is kept here.</summary>
    void SaveUnconfirmedPreferences(Preferences record);

    /// <summary>Waits until the copies handed over have landed (at quit).</summary>
    void Flush() { }
}

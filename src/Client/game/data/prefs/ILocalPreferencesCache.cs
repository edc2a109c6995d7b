namespace Varuv.Client.Game.Data;

/// <summary>Keeps the player's record on the device while there is no connection.</summary>
public interface ILocalPreferencesCache
{
    void SaveLocalPreferences(Preferences record);
}

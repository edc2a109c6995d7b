using Varuv.Client.Framework.Data;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// Base of the game's models: data, its per-user storage and the same phase chains as controllers, unguarded.
/// </summary>
public abstract class BaseModel : ModuleBase
{
    public string modelName = "";
    string saveKey = "";
    string? keyUser;
    bool explicitKey;


    public void Create() => OnCreate();

    public void Initialize()
    {
        GetDispatchers();
        AddListeners();
        AddServerListeners();
        OnInit();
    }

    public void StartUpModule() => OnStartUp();
    public void ReadData() => OnReadData();
    public void GameStart() => OnGameStart();

    public void Terminate()
    {
        RemoveListeners();
        RemoveServerListeners();
        OnDispose();
        ClearDispatchers();
    }

    protected virtual void OnCreate() { }
    protected abstract void OnInit();
    protected virtual void OnStartUp() { }
    protected virtual void OnReadData() { }
    protected virtual void OnGameStart() { }
    protected abstract void OnReset();
    protected abstract void OnDispose();
    protected virtual void AddListeners() { }
    protected virtual void RemoveListeners() { }
    protected virtual void AddServerListeners() { }
    protected virtual void RemoveServerListeners() { }
    public virtual void SaveData() { }

    /// <summary>
    /// "M_" + model name + "_" + the id of the user logged in now, rebuilt when another user logs in, so one
    /// user never reads another's data; a key set with <see cref="SetSaveKey"/> stays. Null before any login.
    /// </summary>
    public string? GetSaveKey()
    {
        if (explicitKey) return saveKey;
        var uid = App.LoginUser?.uid;
        if (string.IsNullOrEmpty(uid))
        {
            LogUtil.LogError("[BaseModel]No logged-in user for the save key of " + modelName);
            return null;
        }
        if (saveKey.Length == 0 || keyUser != uid)
        {
            saveKey = "M_" + modelName + "_" + uid;
            keyUser = uid;
        }
        return saveKey;
    }

    public void SetSaveKey(string suffix)
    {
        saveKey = modelName + "_" + suffix;
        explicitKey = true;
    }

    public void SaveData(object data)
    {
        var key = GetSaveKey();
        if (key != null) PrefsUtil.WriteObject(key, data);
    }

    public T? LoadData<T>()
    {
        var key = GetSaveKey();
        return key == null ? default : PrefsUtil.ReadObject<T>(key);
    }

    public bool HasData()
    {
        var key = GetSaveKey();
        return key != null && PrefsUtil.HasPrefsKey(key);
    }

    public void DeleteData()
    {
        var key = GetSaveKey();
        if (key != null) PrefsUtil.DeletePrefsKey(key);
    }

    public void ResetModelData()
    {
        Terminate();
        Initialize();
    }
}

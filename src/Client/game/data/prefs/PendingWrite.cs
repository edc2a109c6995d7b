namespace Varuv.Client.Game.Data;

/// <summary>One queued field change (name and value); pooled by the preferences store.</summary>
public sealed class PendingWrite
{
    public string key = "";
    public object? value;

    public void Clear()
    {
        key = "";
        value = null;
    }
}

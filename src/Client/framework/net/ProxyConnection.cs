namespace Varuv.Client.Framework.Net;

/// <summary>A candidate connection of the URL race.</summary>
public class ProxyConnection : WSConnection
{
    Action<ProxyConnection>? completions;

    public int index { get; }

    public ProxyConnection(int index, string url) : base(url) => this.index = index;

    public void AddCompletion(Action<ProxyConnection> callback) => completions += callback;

    public void RemoveCompletion(Action<ProxyConnection> callback) => completions -= callback;

    /// <summary>The owner ends the connection: completion callbacks first, then the close.</summary>
    public void Finish()
    {
        var list = completions;
        completions = null;
        list?.Invoke(this);
        Close();
    }
}

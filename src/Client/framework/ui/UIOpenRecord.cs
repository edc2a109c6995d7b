namespace Varuv.Client.Framework.UI;

/// <summary>A queued open of the one-at-a-time sequence; pooled by the UI manager.</summary>
public sealed class UIOpenRecord
{
    public BaseUI? ui;
    public object? arg;
    public bool isStarted;
}

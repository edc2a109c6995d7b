namespace Varuv.Client.Framework.UI;

/// <summary>The payload a drag carries; a drop target calls its callback.</summary>
public sealed class DragDropData(Action<object?> callback)
{
    public Action<object?> callback = callback;
}

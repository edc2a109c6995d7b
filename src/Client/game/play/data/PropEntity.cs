namespace Varuv.Client.Game.Play;

/// <summary>One prop while it acts; the play model keeps at most one per type and reuses it.</summary>
public class PropEntity
{
    public PropType Type { get; }
    public TriggerType triggerType;
    /// <summary>The prop slot (0 or 1) it was used from.</summary>
    public int PropTrench;
    /// <summary>The card cell (0 to 24) that set it off.</summary>
    public int PropCardIndex;
    /// <summary>Seconds left.</summary>
    public float duration;
    /// <summary>Finished; removed next frame.</summary>
    public bool isEnd;
    public bool isUse;
    public bool IsPlayerTimeUpdata;
    /// <summary>Target cell indices (a list) or candidate numbers (an array); null when empty.</summary>
    public object? Data;
    /// <summary>The chosen number, cell index or direction; -1 when none.</summary>
    public int DataInt = -1;

    /// <summary>The entity's own target list, reused so that a prop going off allocates nothing.</summary>
    internal readonly List<int> targetBuffer = new(4);

    public PropEntity(PropType type) => Type = type;

    /// <summary>Clears the state of the last use; type, trigger, slot and cell stay.</summary>
    public void Rest()
    {
        isEnd = false;
        isUse = false;
        IsPlayerTimeUpdata = false;
        Data = null;
        targetBuffer.Clear();
        DataInt = -1;
        duration = 0;
    }
}

namespace Varuv.Client.Framework.Data;

/// <summary>A value and the comment line that goes with it (kept with its comment mark).</summary>
public class IniEntry
{
    public string? value;
    public string? comment;

    public IniEntry(string? value, string? comment)
    {
        this.value = value;
        this.comment = comment;
    }

    /// <summary>Each part only when given; an absent one keeps the old.</summary>
    public void Set(string? value, string? comment)
    {
        if (value != null) this.value = value;
        if (comment != null) this.comment = comment;
    }
}

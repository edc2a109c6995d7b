namespace Varuv.Client.Framework.Collections;

/// <summary>A fixed-length array of flags, all starting at one value.</summary>
public class FlagArray
{
    readonly bool[] flags;
    readonly int _length;
    readonly bool _defaultValue;

    public FlagArray(int length, bool defaultValue)
    {
        _length = length;
        _defaultValue = defaultValue;
        flags = new bool[length];
        if (defaultValue) Array.Fill(flags, true);
    }

    public int Length => _length;

    public void Set(int index, bool flag) => flags[index] = flag;

    public bool AllSet() => Array.TrueForAll(flags, f => f);

    public bool AnySet() => Array.IndexOf(flags, true) >= 0;

    /// <summary>The last count flags; a count beyond the length sets them all.</summary>
    public void SetLast(int count, bool flag)
    {
        if (count < 1) return;
        for (var i = _length - 1; i >= Math.Max(0, _length - count); i--) flags[i] = flag;
    }
}

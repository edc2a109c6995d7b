namespace Varuv.Client.Framework.Collections;

/// <summary>A 64-bit set of flags.</summary>
public class BitFlags
{
    long flag;

    public BitFlags(long flag = 0) => this.flag = flag;

    public long Flags { get => flag; set => flag = value; }

    public long AddFlags(long mask) => flag |= mask;

    /// <summary>Clears the mask's bits when clear is true, else sets them.</summary>
    public long SetFlags(bool clear, long mask) => clear ? flag &= ~mask : flag |= mask;

    public long RemoveFlags(long mask) => flag &= ~mask;

    public bool HasAny(long mask) => (flag & mask) != 0;
}

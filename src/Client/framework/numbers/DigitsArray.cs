/*
 * Stores 32-bit words together with a count of how many are in use, the used count deciding where
 * the sign bit lies and where sign extension begins. ResetDataUsed derives that count from the
 * words as a signed number, while the shifts derive it by dropping zero high words. Writing words
 * through the indexer or CopyFrom leaves the count alone, so the caller has to set DataUsed or
 * call ResetDataUsed afterwards.
 */
using System.Text;

namespace Varuv.Client.Framework.Numbers;

/// <summary>
/// The words of a <see cref="BigInteger"/>: 32-bit words, least significant first, two's complement.
/// Reading at or beyond <see cref="DataUsed"/> gives the sign extension.
/// </summary>
public sealed class DigitsArray
{
    public const uint AllBits = 0xFFFFFFFF;
    public const uint HiBitSet = 0x80000000;
    public const int DataSizeOf = 4;
    public const int DataSizeBits = 32;

    /// <summary>
    /// The length is the capacity; the words from m_dataUsed upward are stored but not returned by
    /// the indexer's getter.
    /// </summary>
    uint[] m_data;
    int m_dataUsed;

    public DigitsArray(int size) : this(size, 0) { }

    /// <summary>
    /// The words start at zero and used is taken as given, without a check against size.
    /// </summary>
    public DigitsArray(int size, int used)
    {
        m_data = new uint[size];
        m_dataUsed = used;
    }

    /// <summary>
    /// Clones the words, so the caller keeps its own array, and trims the count to the shortest
    /// signed form.
    /// </summary>
    public DigitsArray(uint[] copyFrom)
    {
        m_data = (uint[])copyFrom.Clone();
        ResetDataUsed();
    }

    /// <summary>
    /// Takes over the source's used count unchanged, without normalising.
    /// </summary>
    public DigitsArray(DigitsArray copyFrom)
    {
        m_data = (uint[])copyFrom.m_data.Clone();
        m_dataUsed = copyFrom.m_dataUsed;
    }

    /// <summary>
    /// The getter and setter differ in range: a write at or above DataUsed is stored, but reads
    /// there still give the sign extension until the count is raised.
    /// </summary>
    public uint this[int index]
    {
        get => index < m_dataUsed ? m_data[index] : IsNegative ? AllBits : 0u;
        set => m_data[index] = value;
    }

    public int DataUsed { get => m_dataUsed; set => m_dataUsed = value; }

    public int Count => m_data.Length;

    /// <summary>
    /// The sign is the top bit of the highest used word, so changing DataUsed can change the sign.
    /// </summary>
    public bool IsNegative => m_dataUsed > 0 && (m_data[m_dataUsed - 1] & HiBitSet) != 0;

    public bool IsZero => m_dataUsed == 0 || (m_dataUsed == 1 && m_data[0] == 0);

    /// <summary>Drops high words that only repeat the sign, keeping the shortest two's complement form.</summary>
    public void ResetDataUsed()
    {
        m_dataUsed = m_data.Length;
        if (m_dataUsed == 0) return;
        var negative = (m_data[m_dataUsed - 1] & HiBitSet) != 0;
        var fill = negative ? AllBits : 0u;
        // A high word may go only if the word below still shows the same sign. The words 5, 0
        // shrink to one, but 80000000, 0 stay two, since dropping the 0 would turn 2^31 negative.
        // One word always remains, so zero keeps a length of 1.
        while (m_dataUsed > 1 && m_data[m_dataUsed - 1] == fill && ((m_data[m_dataUsed - 2] & HiBitSet) != 0) == negative)
            m_dataUsed--;
    }

    /// <summary>
    /// offset is the destination index here, as it is in CopyTo, which reads from word 0.
    /// </summary>
    public void CopyFrom(uint[] source, int sourceOffset, int offset, int length) =>
        Array.Copy(source, sourceOffset, m_data, offset, length);

    public void CopyTo(uint[] array, int offset, int length) => Array.Copy(m_data, 0, array, offset, length);

    /// <summary>Logical shift over the whole array (bits past its end are lost); returns the new used length.</summary>
    public int ShiftLeft(int shiftCount) => m_dataUsed = ShiftLeft(m_data, shiftCount);

    public int ShiftRight(int shiftCount) => m_dataUsed = ShiftRight(m_data, shiftCount);

    /// <summary>Grows the array first so that no bit is lost.</summary>
    public void ShiftLeftWithoutOverflow(int shiftCount)
    {
        // Adds one word per full 32 bits of shift and one more for the bits carried out of the top
        // word: a shift by 40 adds two.
        Array.Resize(ref m_data, m_data.Length + shiftCount / DataSizeBits + 1);
        m_dataUsed = ShiftLeft(m_data, shiftCount);
    }

    public static int ShiftLeft(uint[] buffer, int shiftCount)
    {
        var words = shiftCount / DataSizeBits;
        var bits = shiftCount % DataSizeBits;
        // Runs from the top down because the shift is in place and reads from the same or lower
        // indexes; going upward would overwrite words still to be read.
        for (var i = buffer.Length - 1; i >= 0; i--)
        {
            var src = i - words;
            var hi = src >= 0 ? buffer[src] << bits : 0u;
            // Without the bits > 0 test a whole-word shift would go wrong: C# masks a shift by 32
            // to 0, so the lower word would be mixed in unshifted.
            var lo = bits > 0 && src - 1 >= 0 ? buffer[src - 1] >> (DataSizeBits - bits) : 0u;
            buffer[i] = hi | lo;
        }
        return UsedLength(buffer);
    }

    public static int ShiftRight(uint[] buffer, int shiftCount)
    {
        var words = shiftCount / DataSizeBits;
        var bits = shiftCount % DataSizeBits;
        // Runs upward, as the sources lie at the same or higher indexes. Zeros come in at the top
        // whatever the sign: 00000010, 0000000F shifted by 4 becomes F0000001, 0.
        for (var i = 0; i < buffer.Length; i++)
        {
            var src = i + words;
            var lo = src < buffer.Length ? buffer[src] >> bits : 0u;
            var hi = bits > 0 && src + 1 < buffer.Length ? buffer[src + 1] << (DataSizeBits - bits) : 0u;
            buffer[i] = hi | lo;
        }
        return UsedLength(buffer);
    }

    /// <summary>
    /// Drops zero high words without looking at the sign bit below, so 80000000, 0 counts as one
    /// word here. An empty buffer gives 0.
    /// </summary>
    static int UsedLength(uint[] buffer)
    {
        var used = buffer.Length;
        while (used > 1 && buffer[used - 1] == 0) used--;
        return used;
    }

    /// <summary>The used words, highest first, in hexadecimal.</summary>
    public string GetDataAsString()
    {
        var sb = new StringBuilder();
        // Covers only the used words, so the value 2^32 gives "0x00000001 0x00000000" and a used
        // count of 0 gives an empty text.
        for (var i = m_dataUsed - 1; i >= 0; i--)
        {
            if (sb.Length > 0) sb.Append(' ');
            sb.Append("0x").Append(m_data[i].ToString("X8", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}

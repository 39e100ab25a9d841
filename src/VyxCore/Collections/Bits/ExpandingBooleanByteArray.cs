namespace VyxCore.Collections;

/// <summary>
/// A set of flags, eight to a byte with the lowest bit first, that grows just enough for the highest one set.
/// </summary>
public class ExpandingBooleanByteArray : ISyncable
{
    public const int BITS_IN_A_BYTE = 8;

    private byte[] mByteArray;

    public ExpandingBooleanByteArray()
        : this([]) { }

    public ExpandingBooleanByteArray(int numBytes)
        : this(numBytes >= 0 ? new byte[numBytes] : throw new IndexOutOfRangeException()) { }

    /// <summary>Adopts the array without copying it.</summary>
    public ExpandingBooleanByteArray(byte[] byteArray) => mByteArray = byteArray;

    public bool this[int index]
    {
        get => Holds(index) && (mByteArray[index / BITS_IN_A_BYTE] & MaskOf(index)) != 0;
        set
        {
            if (!Holds(index) && !value)
                return;

            ExpandToIndex(index);
            ref byte bits = ref mByteArray[index / BITS_IN_A_BYTE];
            bits = (byte)(value ? bits | MaskOf(index) : bits & ~MaskOf(index));
        }
    }

    /// <summary>
    /// A set of the listed flags, sized in advance unless <paramref name="numPossibleValues"/> is -1.
    /// </summary>
    public static ExpandingBooleanByteArray FromArrayOfTrueValues(int[] values, int numPossibleValues)
    {
        var flags = new ExpandingBooleanByteArray();
        if (numPossibleValues != -1)
            flags.ExpandToIndex(numPossibleValues);
        flags.AddExistingTrueValues(values);
        return flags;
    }

    public void AddExistingTrueValues(int[] values)
    {
        foreach (int index in values)
            this[index] = true;
    }

    public int GetTrueValuesCount()
    {
        int count = 0;
        foreach (byte bits in mByteArray)
            count += byte.PopCount(bits);
        return count;
    }

    /// <summary>The numbers of the set flags, ascending.</summary>
    public int[] ToArrayOfTrueValues()
    {
        var values = new List<int>(mByteArray.Length * BITS_IN_A_BYTE);
        for (int i = 0; i < mByteArray.Length; i++)
        for (int bit = 0; bit < BITS_IN_A_BYTE; bit++)
            if ((mByteArray[i] & (1 << bit)) != 0)
                values.Add(i * BITS_IN_A_BYTE + bit);
        return [.. values];
    }

    public void Union(ExpandingBooleanByteArray? other)
    {
        if (other == null)
            return;

        ExpandToNumBytes(other.mByteArray.Length);
        for (int i = 0; i < other.mByteArray.Length; i++)
            mByteArray[i] |= other.mByteArray[i];
    }

    public void ExpandToNumBytes(int numBytes)
    {
        if (numBytes < 0)
            throw new IndexOutOfRangeException();
        if (numBytes > mByteArray.Length)
            Array.Resize(ref mByteArray, numBytes);
    }

    public void ExpandToIndex(int maxValue) => ExpandToNumBytes(maxValue / BITS_IN_A_BYTE + 1);

    /// <summary>Clears every flag and keeps the width.</summary>
    public void Clear() => Array.Clear(mByteArray);

    /// <summary>The backing array itself, not a copy.</summary>
    public byte[] GetByteArray() => mByteArray;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncArray(ref mByteArray);

        // A null array read from a peer means no flags; keeping it null would fail every later read.
        mByteArray ??= [];
    }

    private static int MaskOf(int index) => 1 << (index % BITS_IN_A_BYTE);

    private bool Holds(int index) =>
        index >= 0 ? index / BITS_IN_A_BYTE < mByteArray.Length : throw new IndexOutOfRangeException();
}

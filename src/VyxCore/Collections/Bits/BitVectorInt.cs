namespace VyxCore.Collections;

/// <summary>
/// Thirty-two flags. Bit numbers wrap at 32. It travels as its raw image, so it must keep its one field.
/// </summary>
public struct BitVectorInt(int Data) : ISyncable
{
    public const int BIT_VECTOR_INT_SIZE = 32;

    public int Data = Data;

    /// <summary>A vector with the listed bits set.</summary>
    public BitVectorInt(int[] bitNumbers)
        : this(0)
    {
        foreach (int index in bitNumbers)
            SetBits(index);
    }

    public readonly int Length => BIT_VECTOR_INT_SIZE;

    public bool this[int index]
    {
        readonly get => (Data & (1 << index)) != 0;
        set => Data = value ? Data | (1 << index) : Data & ~(1 << index);
    }

    /// <summary>The union.</summary>
    public static BitVectorInt operator +(BitVectorInt a, BitVectorInt b) => new(a.Data | b.Data);

    /// <summary>The difference.</summary>
    public static BitVectorInt operator -(BitVectorInt a, BitVectorInt b) => new(a.Data & ~b.Data);

    public void SetBits(int index) => this[index] = true;

    public void UnSetBits(int index) => this[index] = false;

    /// <summary>The flags as they are now, bit 0 first.</summary>
    public readonly IEnumerator<bool> GetEnumerator()
    {
        for (int i = 0; i < Length; i++)
            yield return this[i];
    }

    public void Sync(ISerializer serializer) => serializer.Sync(ref Data);
}

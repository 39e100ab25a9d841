/*
 * Keeps its flags in one long that the indexer masks with a shifted 1L; the shift uses the low six
 * bits of the index, so 70 addresses bit 6.
 */
namespace VyxCore.Collections;

/// <summary>Sixty-four flags. Bit numbers wrap at 64.</summary>
public struct BitVectorLong(long Data) : ISyncable
{
    public long Data = Data;

    public bool this[int index]
    {
        readonly get => (Data & (1L << index)) != 0;
        set => Data = value ? Data | (1L << index) : Data & ~(1L << index);
    }

    public void SetBits(int index) => this[index] = true;

    public void UnSetBits(int index) => this[index] = false;

    public void Sync(ISerializer serializer) => serializer.Sync(ref Data);
}

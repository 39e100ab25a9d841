namespace VyxCore.Collections;

/// <summary>
/// 128 flags in two words. Bit numbers below 0 wrap within the first, and from 128 up within the second.
/// </summary>
public struct BitVectorLongLong(long Data1, long Data2) : ISyncable
{
    public long Data1 = Data1;
    public long Data2 = Data2;

    public bool this[int index]
    {
        readonly get => ((index < 64 ? Data1 : Data2) & (1L << index)) != 0;
        set
        {
            ref long word = ref index < 64 ? ref Data1 : ref Data2;
            word = value ? word | (1L << index) : word & ~(1L << index);
        }
    }

    public readonly bool IsZero() => Data1 == 0 && Data2 == 0;

    public void SetBits(int index) => this[index] = true;

    public void UnSetBits(int index) => this[index] = false;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Data1);
        serializer.Sync(ref Data2);
    }

    public override readonly string ToString() => FormattableString.Invariant($"{Data1}|{Data2}");
}

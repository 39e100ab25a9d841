namespace VyxCore.Collections;

/// <summary>Sixteen flags. Bit numbers wrap at 32; those from 16 up read as bit 15 and cannot be set.</summary>
public struct BitVectorShort(short Data) : ISyncable
{
    public short Data = Data;

    public bool this[int index]
    {
        readonly get => (Data & (1 << index)) != 0;
        set => Data = (short)(value ? (ushort)Data | (1 << index) : Data & ~(1 << index));
    }

    public void SetBits(int index) => this[index] = true;

    public void UnSetBits(int index) => this[index] = false;

    public void Sync(ISerializer serializer) => serializer.Sync(ref Data);
}

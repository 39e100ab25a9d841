namespace VyxCore.Collections;

/// <summary>Eight flags. Bit numbers wrap at 32; those from 8 up read false and cannot be set.</summary>
public struct BitVectorByte(byte Data) : ISyncable
{
    public byte Data = Data;

    public bool this[int index]
    {
        readonly get => (Data & (1 << index)) != 0;
        set => Data = (byte)(value ? Data | (1 << index) : Data & ~(1 << index));
    }

    public void SetBits(int index) => this[index] = true;

    public void UnSetBits(int index) => this[index] = false;

    public void Sync(ISerializer serializer) => serializer.Sync(ref Data);
}

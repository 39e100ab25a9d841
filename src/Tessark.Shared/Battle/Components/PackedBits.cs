namespace Tessark.Shared.Battle;

/// <summary>A run of bits within a byte that several small numbers share.</summary>
internal readonly record struct PackedBits(int Shift, int Width)
{
    private int Mask => ((1 << Width) - 1) << Shift;

    public byte Get(byte packed) => (byte)((packed & Mask) >> Shift);

    /// <summary>The caller keeps the value within the width.</summary>
    public void Set(ref byte packed, int value) => packed = (byte)((packed & ~Mask) | (value << Shift));
}

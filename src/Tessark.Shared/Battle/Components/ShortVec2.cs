/*
 * Stores a position compactly in two 16-bit numbers, with equality supplied by the record.
 * Fixed-point positions lose their fraction on the way in, and Sync handles x before y.
 */
namespace Tessark.Shared.Battle;

/// <summary>A position in whole simulation units.</summary>
public record struct ShortVec2 : ISyncable
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly ShortVec2 NEGATIVE_ONE = new(-1, -1);
#pragma warning restore IDE1006

    /// <summary>
    /// Sync passes these by reference, which a property would not allow.
    /// </summary>
    private short mX;
    private short mY;

    public ShortVec2(short x, short y) => (mX, mY) = (x, y);

    public short X
    {
        readonly get => mX;
        set => mX = value;
    }

    public short Y
    {
        readonly get => mY;
        set => mY = value;
    }

    /// <summary>Truncates toward zero.</summary>
    public ShortVec2(FixVec2 vec)
        : this((short)(int)vec.x, (short)(int)vec.y) { }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref mX, "x");
        serializer.Sync(ref mY, "y");
    }

    /// <summary>
    /// Built from the same two fields that equality compares, so equal positions hash alike;
    /// overflow wraps.
    /// </summary>
    public override readonly int GetHashCode() => unchecked((17 * 23 + mX.GetHashCode()) * 23 + mY.GetHashCode());

    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y})");
}

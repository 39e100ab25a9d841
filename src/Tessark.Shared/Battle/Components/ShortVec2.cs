namespace Tessark.Shared.Battle;

/// <summary>A position in whole simulation units.</summary>
public record struct ShortVec2(short X, short Y) : ISyncable
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly ShortVec2 NEGATIVE_ONE = new(-1, -1);
#pragma warning restore IDE1006

    public short X = X;
    public short Y = Y;

    /// <summary>Truncates toward zero.</summary>
    public ShortVec2(FixVec2 vec)
        : this((short)(int)vec.x, (short)(int)vec.y) { }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref X, "x");
        serializer.Sync(ref Y, "y");
    }

    public override readonly int GetHashCode() => PairHash.Of(X.GetHashCode(), Y.GetHashCode());

    public override readonly string ToString() => FormattableString.Invariant($"({X}, {Y})");
}

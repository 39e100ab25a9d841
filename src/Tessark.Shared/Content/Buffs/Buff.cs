namespace Tessark.Shared;

/// <summary>What every buff holds: its type, and a relative and a flat amount of which it normally sets one.</summary>
/// <remarks>
/// The six kinds of buff hold these three fields here, once, because all six write them alike and in the same place
/// of their wire form: six copies could drift apart, and a buff written by one kind's copy would then be read wrong by
/// a peer that follows the shared layout.
/// </remarks>
public abstract class Buff<TSelf, TType> : ISyncable
    where TSelf : Buff<TSelf, TType>, new()
    where TType : struct, Enum
{
    public TType Type;
    public Fix FixAmountPercentage;
    public Fix FixAmount;

    public static TSelf GetOne(TSelf other)
    {
        var copy = new TSelf();
        copy.Clone(other);
        return copy;
    }

    /// <summary>Copies the other buff into this one, apart from any spawn entries.</summary>
    public virtual void Clone(TSelf other)
    {
        Type = other.Type;
        FixAmountPercentage = other.FixAmountPercentage;
        FixAmount = other.FixAmount;
    }

    public virtual void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncStruct(ref FixAmountPercentage, nameof(FixAmountPercentage));
        serializer.SyncStruct(ref FixAmount, nameof(FixAmount));
    }
}

/// <summary>A buff on the player in battle.</summary>
public sealed class PlayerBuff : Buff<PlayerBuff, PlayerBuffType>;

/// <summary>A buff on the player's game outside battle.</summary>
public sealed class MetaBuff : Buff<MetaBuff, MetaBuffType>;

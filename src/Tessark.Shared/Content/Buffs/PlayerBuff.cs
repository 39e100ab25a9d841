/*
 * Defines the two buffs that need no target id or tag, since they act on the player: one for
 * battle, one for the game outside it. GetOne fills a new instance through Clone, and Sync carries
 * the type first and then both amounts. The two use separate type enums, so equal numbers in them
 * need not mean the same buff.
 */
namespace Tessark.Shared;

/// <summary>A buff on the player in battle.</summary>
public sealed class PlayerBuff : ISyncable
{
    public PlayerBuffType Type;
    public Fix FixAmountPercentage;
    public Fix FixAmount;

    public static PlayerBuff GetOne(PlayerBuff other)
    {
        var copy = new PlayerBuff();
        copy.Clone(other);
        return copy;
    }

    public void Clone(PlayerBuff other)
    {
        Type = other.Type;
        FixAmountPercentage = other.FixAmountPercentage;
        FixAmount = other.FixAmount;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncStruct(ref FixAmountPercentage, nameof(FixAmountPercentage));
        serializer.SyncStruct(ref FixAmount, nameof(FixAmount));
    }
}

/// <summary>A buff on the player's game outside battle.</summary>
public sealed class MetaBuff : ISyncable
{
    public MetaBuffType Type;
    public Fix FixAmountPercentage;
    public Fix FixAmount;

    public static MetaBuff GetOne(MetaBuff other)
    {
        var copy = new MetaBuff();
        copy.Clone(other);
        return copy;
    }

    /// <summary>
    /// Replaces all three fields, so nothing of this buff's earlier state is left after the call.
    /// </summary>
    public void Clone(MetaBuff other)
    {
        Type = other.Type;
        FixAmountPercentage = other.FixAmountPercentage;
        FixAmount = other.FixAmount;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncStruct(ref FixAmountPercentage, nameof(FixAmountPercentage));
        serializer.SyncStruct(ref FixAmount, nameof(FixAmount));
    }
}

/*
 * Defines two buffs of the same shape that differ in how they pick their cards: one by card id,
 * the other by tag. In both, GetOne makes a new instance and lets Clone fill it, and Sync puts the
 * id or tag ahead of the type and amounts. A field added to either type must go into its Clone and
 * Sync too, or copies and peers lose it.
 */
namespace Tessark.Shared;

/// <summary>A buff on one card.</summary>
public sealed class CardBuff : ISyncable
{
    public int CardId;
    public CardBuffType Type;
    public Fix FixAmountPercentage;
    public Fix FixAmount;

    public static CardBuff GetOne(CardBuff other)
    {
        var copy = new CardBuff();
        copy.Clone(other);
        return copy;
    }

    /// <summary>
    /// Overwrites this instance in place. The fields are plain values, so later changes to one buff
    /// leave the other alone.
    /// </summary>
    public void Clone(CardBuff other)
    {
        CardId = other.CardId;
        Type = other.Type;
        FixAmountPercentage = other.FixAmountPercentage;
        FixAmount = other.FixAmount;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardId, nameof(CardId));
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncStruct(ref FixAmountPercentage, nameof(FixAmountPercentage));
        serializer.SyncStruct(ref FixAmount, nameof(FixAmount));
    }
}

/// <summary>A buff on every card that has a tag.</summary>
public sealed class CardByTagsBuff : ISyncable
{
    public int Tag;
    public CardBuffType Type;
    public Fix FixAmountPercentage;
    public Fix FixAmount;

    public static CardByTagsBuff GetOne(CardByTagsBuff other)
    {
        var copy = new CardByTagsBuff();
        copy.Clone(other);
        return copy;
    }

    public void Clone(CardByTagsBuff other)
    {
        Tag = other.Tag;
        Type = other.Type;
        FixAmountPercentage = other.FixAmountPercentage;
        FixAmount = other.FixAmount;
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Tag, nameof(Tag));
        serializer.SyncEnumAsByte(ref Type, nameof(Type));
        serializer.SyncStruct(ref FixAmountPercentage, nameof(FixAmountPercentage));
        serializer.SyncStruct(ref FixAmount, nameof(FixAmount));
    }
}

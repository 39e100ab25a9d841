namespace Tessark.Shared;

/// <summary>A buff on one card.</summary>
public sealed class CardBuff : Buff<CardBuff, CardBuffType>
{
    public int CardId;

    public override void Clone(CardBuff other)
    {
        CardId = other.CardId;
        base.Clone(other);
    }

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CardId, nameof(CardId));
        base.Sync(serializer);
    }
}

/// <summary>A buff on every card that has a tag.</summary>
public sealed class CardByTagsBuff : Buff<CardByTagsBuff, CardBuffType>
{
    public int Tag;

    public override void Clone(CardByTagsBuff other)
    {
        Tag = other.Tag;
        base.Clone(other);
    }

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Tag, nameof(Tag));
        base.Sync(serializer);
    }
}

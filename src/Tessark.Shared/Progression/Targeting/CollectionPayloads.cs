namespace Tessark.Shared;

/// <summary>Targets players by the state of one card or rune in their collection.</summary>
public sealed class CardStatusTargetingRulePayload : ISyncable
{
    public CardTargetType CardStatus;
    public int CardId;
    public int RuneIndex;
    public int MinValue;
    public int MaxValue;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref CardStatus, nameof(CardStatus));
        serializer.Sync(ref CardId);
        serializer.Sync(ref RuneIndex);
        serializer.Sync(ref MinValue);
        serializer.Sync(ref MaxValue);
    }
}

/// <summary>Targets players by whether they own an emote.</summary>
public sealed class EmoteOwnershipTargetingRulePayload : ISyncable
{
    public enum EmoteOwnershipType
    {
        DoesOwn = 0,
        DoesNotOwn = 1,
    }

    public EmoteOwnershipType OwnershipType;
    public int EmoteId;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref OwnershipType, "Type");
        serializer.Sync(ref EmoteId);
    }
}

/// <summary>Targets players by whether they own a card skin.</summary>
public sealed class CardSkinOwnershipTargetingRulePayload : ISyncable
{
    public enum SkinOwnershipType
    {
        DoesOwn = 0,
        DoesNotOwn = 1,
    }

    public SkinOwnershipType OwnershipType;
    public int SkinId;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref OwnershipType, "Type");
        serializer.Sync(ref SkinId);
    }
}

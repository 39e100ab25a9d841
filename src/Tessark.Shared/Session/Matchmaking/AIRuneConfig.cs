namespace Tessark.Shared;

/// <summary>How many runes a bot uses.</summary>
public sealed class AIRuneConfig : ISyncable
{
    public int RuneConfigId;
    public bool CanUseRunes;
    public int MinNumberOfRunes;
    public int MaxNumberOfRunes;
    public AIRuneWeightConfig[] RuneWeights;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref RuneConfigId);
        serializer.Sync(ref CanUseRunes);
        serializer.Sync(ref MinNumberOfRunes);
        serializer.Sync(ref MaxNumberOfRunes);
        serializer.SyncObjectArray(ref RuneWeights);
    }
}

/// <summary>Which runes a bot puts on cards of one rarity, and at what levels.</summary>
public sealed class AIRuneWeightConfig : ISyncable
{
    public CardRarity Rarity;

    /// <summary>One weight for each rune slot.</summary>
    public int[] RuneWeights;

    public int MinRuneLevel;
    public int MaxRuneLevel;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Rarity, nameof(Rarity));
        serializer.SyncArray(ref RuneWeights, nameof(RuneWeights));
        serializer.Sync(ref MinRuneLevel);
        serializer.Sync(ref MaxRuneLevel);
    }
}

/// <summary>A rune that bots may not put on a card.</summary>
public sealed class BannedRuneConfig : ISyncable
{
    public int Card;
    public int RuneIndex;

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Card, nameof(Card));
        serializer.Sync(ref RuneIndex, nameof(RuneIndex));
    }
}

/*
 * Describes a reward as one flat record: RewardType says which kind it is, and the ids, Rarity and
 * Amount hold the details that the kind needs. Sync moves the whole record, while ToWildCard and
 * ToSaleItemDefinition turn it into the types that other code works with. The four bounds for
 * rolled rewards are copied and synced, but ToSaleItemDefinition leaves them out.
 */
namespace Tessark.Shared;

/// <summary>What claiming a step of a road, track, pass, quest or challenge will grant.</summary>
public sealed class ProgressionRewardItemConfig : ISyncable
{
    public ProgressionRewardType RewardType;
    public int CardId;
    public int ChestId;
    public int EmoteId;
    public int HelperIndex;
    public int CheckinTrackId;
    public NonPremiumCurrencyType NPCType;
    public CardRarity Rarity;
    public byte RuneIndex;
    public int SkinId;
    public int Amount;

    /// <summary>This and the next three bound a reward that the server rolls.</summary>
    public byte MinTypes;
    public byte MaxTypes;
    public int MinAmount;
    public int MaxAmount;

    /// <summary>
    /// Declaring the copy constructor removes the implicit parameterless one, so code that creates
    /// an empty record and fills it later needs this.
    /// </summary>
    public ProgressionRewardItemConfig() { }

    /// <summary>
    /// The fields are numbers and enums, so the copy shares nothing with its source. A new field
    /// must be added here and in Sync, or copies silently carry its default.
    /// </summary>
    public ProgressionRewardItemConfig(ProgressionRewardItemConfig source)
    {
        RewardType = source.RewardType;
        CardId = source.CardId;
        ChestId = source.ChestId;
        EmoteId = source.EmoteId;
        HelperIndex = source.HelperIndex;
        CheckinTrackId = source.CheckinTrackId;
        NPCType = source.NPCType;
        Rarity = source.Rarity;
        RuneIndex = source.RuneIndex;
        SkinId = source.SkinId;
        Amount = source.Amount;
        MinTypes = source.MinTypes;
        MaxTypes = source.MaxTypes;
        MinAmount = source.MinAmount;
        MaxAmount = source.MaxAmount;
    }

    /// <summary>
    /// The order differs from the declarations: Amount precedes Rarity, and SkinId comes last.
    /// Follow this sequence, not the field list, when matching the other end.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref RewardType, "RewardType");
        serializer.Sync(ref CardId, "CardId");
        serializer.Sync(ref ChestId, "ChestId");
        serializer.Sync(ref EmoteId, "EmoteId");
        serializer.Sync(ref HelperIndex, "HelperIndex");
        serializer.Sync(ref CheckinTrackId, "CheckinTrackId");
        serializer.SyncEnumAsByte(ref NPCType, "NPCType");
        serializer.Sync(ref Amount, "Amount");
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref RuneIndex, "RuneIndex");
        serializer.Sync(ref MinTypes, "MinTypes");
        serializer.Sync(ref MaxTypes, "MaxTypes");
        serializer.Sync(ref MinAmount, "MinAmount");
        serializer.Sync(ref MaxAmount, "MaxAmount");
        serializer.Sync(ref SkinId, "SkinId");
    }

    /// <summary>
    /// A WILD_CARD reward with Amount 5 gives a stack of 5 in its Rarity; another type gives null,
    /// even if Rarity and Amount are set.
    /// </summary>
    public WildCard? ToWildCard() => RewardType == ProgressionRewardType.WILD_CARD ? new(Rarity, Amount) : null;

    /// <exception cref="ArgumentOutOfRangeException">No kind of sale item matches the reward's type.</exception>
    public SaleItemDefinition ToSaleItemDefinition() =>
        new()
        {
            ItemType = EnumConvert.ProgressionRewardTypeToHomeSaleItemType(RewardType),
            NonPremiumCurrencyType = NPCType,
            Rarity = Rarity,
            ChestId = ChestId,
            CardId = CardId,
            EmoteId = EmoteId,
            HelperIndex = HelperIndex,
            CheckinTrackId = CheckinTrackId,
            RuneIndex = RuneIndex,
            SkinId = SkinId,
            Amount = Amount,
            Name = "",
        };
}

using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>One thing granted to the player. Its type decides which of the other fields mean anything.</summary>
public sealed class ClientRewardItem : ISyncable
{
    public ItemRewardType ItemType;
    public NonPremiumCurrencyType NonPremiumCurrencyType;
    public CardRarity Rarity;
    public int HelperIndex;
    public int EmoteType;
    public int CardType;
    public int PotionType;

    /// <summary>The id of a check-in track.</summary>
    public int RewardId;

    /// <summary>How many; seconds for a chest helper.</summary>
    public int Amount;

    /// <summary>The share of the amount that the card or rune has no room for.</summary>
    public int AmountToSubtract;
    public bool DontAddToDeck;
    public RollResultType RollResultType;
    public byte RuneIndex;
    public int SkinId;

    /// <summary>Where the card stands once a progression reward has been claimed.</summary>
    public int EndCardLevel;
    public int EndCardAmount;

    /// <summary>Does not travel.</summary>
    public ClientRewardItem[]? DraftChoiceItems;

    /// <summary>
    /// A copy whose amounts can change without touching this item: the chest summary sums amounts into copies, so
    /// that the items the reveal window holds stay as they were received.
    /// </summary>
    public ClientRewardItem GetCopy() => (ClientRewardItem)MemberwiseClone();

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref ItemType, "ItemType");
        serializer.SyncEnumAsByte(ref NonPremiumCurrencyType, "NonPremiumCurrencyType");
        serializer.SyncEnumAsByte(ref Rarity, "Rarity");
        serializer.Sync(ref HelperIndex);
        serializer.Sync(ref EmoteType);
        serializer.Sync(ref CardType);
        serializer.Sync(ref PotionType);
        serializer.Sync(ref RewardId);
        serializer.Sync(ref Amount);
        serializer.Sync(ref AmountToSubtract);
        serializer.Sync(ref DontAddToDeck);
        serializer.SyncEnumAsByte(ref RollResultType, "RollResultType");
        serializer.Sync(ref RuneIndex);
        serializer.Sync(ref SkinId);
        serializer.Sync(ref EndCardLevel);
        serializer.Sync(ref EndCardAmount);
    }

    public bool IsCurrency() => ItemType is ItemRewardType.PREMIUM_CURRENCY or ItemRewardType.NON_PREMIUM_CURRENCY;

    /// <summary>
    /// Items are equal when they grant the same, wherever they came from and whatever became of them.
    /// </summary>
    public override bool Equals(object? obj) => obj is ClientRewardItem other && Grant().Equals(other.Grant());

    // Equal items must hash alike, or a set or dictionary of items would hold two that are equal.
    public override int GetHashCode() => Grant().GetHashCode();

    public override string ToString() => "Reward - " + Invariant(Describe());

    private object Grant() =>
        (
            ItemType,
            NonPremiumCurrencyType,
            CardType,
            PotionType,
            Amount,
            Rarity,
            HelperIndex,
            SkinId,
            EmoteType,
            RewardId,
            RuneIndex
        );

    private FormattableString Describe() =>
        ItemType switch
        {
            ItemRewardType.CARD => $"{Amount} Card(s), ID: {CardType}",
            ItemRewardType.PREMIUM_CURRENCY => $"{Amount} Gems(s)",
            ItemRewardType.NON_PREMIUM_CURRENCY => NonPremiumCurrencyType switch
            {
                NonPremiumCurrencyType.STANDARD => $"{Amount} Gold(s)",
                NonPremiumCurrencyType.SOCIAL => $"{Amount} Ducks(s)",
                _ => (FormattableString)
                    $"{Amount} [ItemType: {ItemType}][NonPremiumCurrencyType: {NonPremiumCurrencyType}]",
            },
            ItemRewardType.POTION => $"{Amount} Potion(s), ID: {PotionType}",
            ItemRewardType.EMOTE => $"Emote {EmoteType}",
            ItemRewardType.WILD_CARD => $"WildCard {Amount} x {Rarity}",
            ItemRewardType.CARD_RUNE_ESSENCE or ItemRewardType.RANDOM_ESSENCE =>
                $"{Amount} {Rarity} Card Rune Essence(s), for card {CardType}, rune index {RuneIndex}",
            ItemRewardType.CHEST_HELPER => $"ChestHelper Index {HelperIndex} x {Amount} seconds",
            ItemRewardType.CARD_SKIN => $"{Amount} CardSkin(s), ID: {SkinId}",
            _ => $"{Amount} [ItemType: {ItemType}]",
        };
}

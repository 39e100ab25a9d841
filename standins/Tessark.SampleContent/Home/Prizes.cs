/*
 * Turns an amount, a card or another prize into a reward record, setting the reward type and the
 * fields that go with it and leaving the rest at their defaults. Chests, emotes and skins come one
 * at a time, while currencies, cards, wild cards and essence take an amount. The amounts and ids
 * go in unchecked, so the caller must choose valid ones.
 */
namespace Tessark.SampleContent;

/// <summary>Makes the rewards of roads, passes and quests.</summary>
public static class Prizes
{
    /// <summary>
    /// Leaves even the reward type at its default, for a step that grants nothing.
    /// </summary>
    public static ProgressionRewardItemConfig Nothing() => new();

    public static ProgressionRewardItemConfig Gold(int amount) =>
        new() { RewardType = ProgressionRewardType.NONPREMIUM_CURRENCY, Amount = amount };

    public static ProgressionRewardItemConfig Gems(int amount) =>
        new() { RewardType = ProgressionRewardType.PREMIUM_CURRENCY, Amount = amount };

    /// <summary>
    /// Shares its reward type with Gold; NPCType alone tells the two apart, so it must be set here.
    /// </summary>
    public static ProgressionRewardItemConfig Ombra(int amount) =>
        new()
        {
            RewardType = ProgressionRewardType.NONPREMIUM_CURRENCY,
            NPCType = NonPremiumCurrencyType.OMBRA,
            Amount = amount,
        };

    public static ProgressionRewardItemConfig Chest(int chestId) =>
        new()
        {
            RewardType = ProgressionRewardType.CHEST,
            ChestId = chestId,
            Amount = 1,
        };

    public static ProgressionRewardItemConfig Cards(CardDesign card, int amount) =>
        new()
        {
            RewardType = ProgressionRewardType.CARD,
            CardId = card.Type,
            Amount = amount,
        };

    /// <summary>
    /// Sets a rarity and no card id, unlike Cards, which names one card.
    /// </summary>
    public static ProgressionRewardItemConfig WildCards(CardRarity rarity, int amount) =>
        new()
        {
            RewardType = ProgressionRewardType.WILD_CARD,
            Rarity = rarity,
            Amount = amount,
        };

    /// <summary>For the card's first rune.</summary>
    public static ProgressionRewardItemConfig Essence(CardDesign card, int amount) =>
        new()
        {
            RewardType = ProgressionRewardType.CARD_RUNE_ESSENCE,
            CardId = card.Type,
            Rarity = card.Rarity,
            Amount = amount,
        };

    public static ProgressionRewardItemConfig Emote(SampleEmote emote) =>
        new()
        {
            RewardType = ProgressionRewardType.EMOTE,
            EmoteId = (int)emote,
            Amount = 1,
        };

    /// <summary>
    /// Uses the card's type as the skin id without looking at its Skin, so pass a card that has
    /// one.
    /// </summary>
    public static ProgressionRewardItemConfig Skin(CardDesign card) =>
        new()
        {
            RewardType = ProgressionRewardType.CARD_SKIN,
            SkinId = card.Type,
            Amount = 1,
        };
}

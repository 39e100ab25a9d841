/*
 * Builds ClientRewardItem objects by setting the type together with the fields that belong to it.
 * Fields that a method does not set keep their defaults, so AmountToSubtract, for example, starts
 * at zero. Amounts and ids are taken as given, without a range check. CreateCurrencyReward
 * translates a rolled currency into one of the two currency methods and is the one method here
 * that can return null.
 */
namespace Tessark.Shared;

/// <summary>Makes a reward item of each kind, with just the fields that the kind uses.</summary>
public static class ClientRewardItemFactory
{
    /// <summary>
    /// The rarity is not set, so it stays at the enum's zero value. The deck flag and the roll type
    /// do not count in the item's Equals, so two cards that differ in just those are equal.
    /// </summary>
    public static ClientRewardItem CreateNewCardReward(
        int cardId,
        int amount,
        bool dontAddToDeck,
        RollResultType rollResultType
    ) =>
        new()
        {
            ItemType = ItemRewardType.CARD,
            CardType = cardId,
            Amount = amount,
            DontAddToDeck = dontAddToDeck,
            RollResultType = rollResultType,
        };

    public static ClientRewardItem CreateNewPremiumReward(int amount) =>
        new() { ItemType = ItemRewardType.PREMIUM_CURRENCY, Amount = amount };

    public static ClientRewardItem CreateNewNonPremiumReward(NonPremiumCurrencyType currency, int amount) =>
        new()
        {
            ItemType = ItemRewardType.NON_PREMIUM_CURRENCY,
            NonPremiumCurrencyType = currency,
            Amount = amount,
        };

    /// <summary>
    /// The cast does not test whether the byte is a named currency; an unknown value passes into
    /// the item, whose ToString then prints it in its fallback form.
    /// </summary>
    public static ClientRewardItem CreateNewNonPremiumReward(byte currency, int amount) =>
        CreateNewNonPremiumReward((NonPremiumCurrencyType)currency, amount);

    /// <summary>
    /// Takes just the kind of currency from the rolled item. The amount must already be settled by
    /// the caller, since MinAmount and MaxAmount are not consulted. Any other currency type gives
    /// null.
    /// </summary>
    public static ClientRewardItem? CreateCurrencyReward(RollResultItem rolled, int amount) =>
        rolled.CurrencyType switch
        {
            CurrencyType.PREMIUM => CreateNewPremiumReward(amount),
            CurrencyType.NON_PREMIUM => CreateNewNonPremiumReward(rolled.NonPremiumCurrencyType, amount),
            _ => null,
        };

    public static ClientRewardItem CreateNewPotionReward(int potionId, int amount) =>
        new()
        {
            ItemType = ItemRewardType.POTION,
            PotionType = potionId,
            Amount = amount,
        };

    /// <summary>
    /// An emote is granted once, so the amount is fixed at 1 rather than left at zero.
    /// </summary>
    public static ClientRewardItem CreateNewEmoteReward(int emoteId) =>
        new()
        {
            ItemType = ItemRewardType.EMOTE,
            EmoteType = emoteId,
            Amount = 1,
        };

    public static ClientRewardItem CreateNewSpeedUpReward(int amount) =>
        new() { ItemType = ItemRewardType.CHEST_SPEED_UP_BUFF, Amount = amount };

    public static ClientRewardItem CreateNewWildCardReward(CardRarity rarity, int amount) =>
        new()
        {
            ItemType = ItemRewardType.WILD_CARD,
            Rarity = rarity,
            Amount = amount,
        };

    /// <summary>
    /// The rune is identified by card and index together, so the same index on another card makes a
    /// different reward. Rarity keeps its default here.
    /// </summary>
    public static ClientRewardItem CreateNewCardRuneEssenceReward(int cardId, byte runeIndex, int amount) =>
        new()
        {
            ItemType = ItemRewardType.CARD_RUNE_ESSENCE,
            CardType = cardId,
            RuneIndex = runeIndex,
            Amount = amount,
        };

    /// <summary>
    /// The track's id goes into RewardId, with a fixed amount of 1.
    /// </summary>
    public static ClientRewardItem CreateNewCheckinTrackReward(int trackId) =>
        new()
        {
            ItemType = ItemRewardType.CHECKIN_TRACK,
            RewardId = trackId,
            Amount = 1,
        };

    /// <summary>
    /// Amount holds a duration here, not a count: index 2 with 3600 seconds prints as "ChestHelper
    /// Index 2 x 3600 seconds".
    /// </summary>
    public static ClientRewardItem CreateNewChestHelperReward(int helperIndex, int seconds) =>
        new()
        {
            ItemType = ItemRewardType.CHEST_HELPER,
            HelperIndex = helperIndex,
            Amount = seconds,
        };

    /// <summary>
    /// Names a rarity but no card or rune, the opposite of the card rune essence above; CardType
    /// and RuneIndex stay at zero.
    /// </summary>
    public static ClientRewardItem CreateNewRandomRuneEssenceReward(int amount, CardRarity rarity) =>
        new()
        {
            ItemType = ItemRewardType.RANDOM_ESSENCE,
            Rarity = rarity,
            Amount = amount,
        };

    /// <summary>
    /// The id goes into SkinId, and CardType stays at zero, so the item does not say which card the
    /// skin belongs to.
    /// </summary>
    public static ClientRewardItem CreateNewCardSkinReward(int skinId) =>
        new()
        {
            ItemType = ItemRewardType.CARD_SKIN,
            SkinId = skinId,
            Amount = 1,
        };

    public static ClientRewardItem CreateNewOmbrelPassReward(int amount) =>
        new() { ItemType = ItemRewardType.OMBREL_PASS, Amount = amount };

    /// <summary>
    /// Gives the same result as CreateNewOmbrelPassReward, to which it passes the amount unchanged.
    /// </summary>
    public static ClientRewardItem CreateNewOmbrelPass(int amount) => CreateNewOmbrelPassReward(amount);
}

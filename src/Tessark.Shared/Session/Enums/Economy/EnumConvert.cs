/*
 * Translates reward kinds by name between sale items, progression rewards and item rewards, with
 * the progression kind as the common side of each conversion. The switches are needed because the
 * enumerations number the same kind differently: CHEST is 1 as a sale item, 2 as a progression
 * reward and 6 as an item reward. The methods hold no state and do not call one another. The two
 * between sale items and progression rewards throw on a kind they do not list, while the one from
 * item rewards falls back to NONE.
 */
namespace Tessark.Shared;

/// <summary>Converts between the three enumerations that name kinds of reward.</summary>
public static class EnumConvert
{
    /// <summary>
    /// Casting would give a wrong kind: CHEST is 2 here, which is PREMIUM_CURRENCY among sale
    /// items. CARD_STACK, CHEST_SPEED_UP_BUFF, CHECKIN_TRACK and CHEST_HELPER have no arm and
    /// throw, as does an undefined number.
    /// </summary>
    public static HomeSaleItemType ProgressionRewardTypeToHomeSaleItemType(ProgressionRewardType saleItemType) =>
        saleItemType switch
        {
            ProgressionRewardType.NONE => HomeSaleItemType.NONE,
            ProgressionRewardType.CARD => HomeSaleItemType.CARD,
            ProgressionRewardType.CHEST => HomeSaleItemType.CHEST,
            ProgressionRewardType.PREMIUM_CURRENCY => HomeSaleItemType.PREMIUM_CURRENCY,
            ProgressionRewardType.NONPREMIUM_CURRENCY => HomeSaleItemType.NON_PREMIUM_CURRENCY,
            ProgressionRewardType.EMOTE => HomeSaleItemType.EMOTE,
            ProgressionRewardType.WILD_CARD => HomeSaleItemType.WILD_CARD,
            ProgressionRewardType.CARD_RUNE_ESSENCE => HomeSaleItemType.CARD_RUNE_ESSENCE,
            ProgressionRewardType.RANDOM_ESSENCE => HomeSaleItemType.RANDOM_ESSENCE,
            ProgressionRewardType.CARD_SKIN => HomeSaleItemType.CARD_SKIN,
            _ => throw new ArgumentOutOfRangeException(nameof(saleItemType), saleItemType, null),
        };

    /// <summary>
    /// Accepts CHECKIN_TRACK and CHEST_HELPER, which the opposite conversion rejects, so a round
    /// trip is not possible for those two. RARITY_RUNE_ESSENCE, FAVORITE_CARD and OMBREL_PASS
    /// throw, whereas NONE passes through as NONE.
    /// </summary>
    public static ProgressionRewardType HomeSaleItemTypeToProgressionRewardType(HomeSaleItemType saleItemType) =>
        saleItemType switch
        {
            HomeSaleItemType.NONE => ProgressionRewardType.NONE,
            HomeSaleItemType.CHEST => ProgressionRewardType.CHEST,
            HomeSaleItemType.PREMIUM_CURRENCY => ProgressionRewardType.PREMIUM_CURRENCY,
            HomeSaleItemType.NON_PREMIUM_CURRENCY => ProgressionRewardType.NONPREMIUM_CURRENCY,
            HomeSaleItemType.CARD => ProgressionRewardType.CARD,
            HomeSaleItemType.EMOTE => ProgressionRewardType.EMOTE,
            HomeSaleItemType.CARD_RUNE_ESSENCE => ProgressionRewardType.CARD_RUNE_ESSENCE,
            HomeSaleItemType.WILD_CARD => ProgressionRewardType.WILD_CARD,
            HomeSaleItemType.CHECKIN_TRACK => ProgressionRewardType.CHECKIN_TRACK,
            HomeSaleItemType.CHEST_HELPER => ProgressionRewardType.CHEST_HELPER,
            HomeSaleItemType.RANDOM_ESSENCE => ProgressionRewardType.RANDOM_ESSENCE,
            HomeSaleItemType.CARD_SKIN => ProgressionRewardType.CARD_SKIN,
            _ => throw new ArgumentOutOfRangeException(nameof(saleItemType), saleItemType, null),
        };

    /// <summary>
    /// Does not throw: POTION, DRAFT_CHOICE, CHECKIN_TRACK, OMBREL_PASS and undefined numbers come
    /// back as NONE, just as NONE itself does, so a caller cannot tell these apart from the result.
    /// A new item kind also yields NONE until it gets an arm.
    /// </summary>
    public static ProgressionRewardType ItemRewardTypeToProgressionRewardType(ItemRewardType itemRewardType) =>
        itemRewardType switch
        {
            ItemRewardType.CARD => ProgressionRewardType.CARD,
            ItemRewardType.PREMIUM_CURRENCY => ProgressionRewardType.PREMIUM_CURRENCY,
            ItemRewardType.NON_PREMIUM_CURRENCY => ProgressionRewardType.NONPREMIUM_CURRENCY,
            ItemRewardType.CHEST => ProgressionRewardType.CHEST,
            ItemRewardType.EMOTE => ProgressionRewardType.EMOTE,
            ItemRewardType.CHEST_SPEED_UP_BUFF => ProgressionRewardType.CHEST_SPEED_UP_BUFF,
            ItemRewardType.WILD_CARD => ProgressionRewardType.WILD_CARD,
            ItemRewardType.CARD_RUNE_ESSENCE => ProgressionRewardType.CARD_RUNE_ESSENCE,
            ItemRewardType.CHEST_HELPER => ProgressionRewardType.CHEST_HELPER,
            ItemRewardType.RANDOM_ESSENCE => ProgressionRewardType.RANDOM_ESSENCE,
            ItemRewardType.CARD_SKIN => ProgressionRewardType.CARD_SKIN,
            _ => ProgressionRewardType.NONE,
        };
}

namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The kinds of package that the store sells.</summary>
    public enum SalePackageType : byte
    {
        NONE,
        OFFER,
        DAILY_DEAL,
        CHEST_SALE,
        GEMS_SALE,
        GOLD_SALE,
        STARTER_PACK,
        FLOOR_UP_PACK,
        PROMO_SALE,
        CHEST_HELPER_SALE,
        MYSTERY_CHEST_SALE,
        OMBREL_PASS,
        STEAM_ITEM_SALE,
    }

    /// <summary>The layouts of a special offer.</summary>
    public enum OfferSalePackageType : byte
    {
        NONE,
        LEFT_SINGLE_SALE,
        LEFT_STEP_UP_SALE,
        RIGHT_SINGLE_SALE,
        RIGHT_VERTICAL_SPLIT_2,
        RIGHT_VERTICAL_SPLIT_3,
        RIGHT_STEP_UP_SALE,
        CHECKIN_TRACK_SALE,
        CHEST_HELPER_OVERRIDE,
    }

    /// <summary>The kind of an item in a sale.</summary>
    public enum HomeSaleItemType : byte
    {
        NONE,
        CHEST,
        PREMIUM_CURRENCY,
        NON_PREMIUM_CURRENCY,
        CARD,
        EMOTE,
        CARD_RUNE_ESSENCE,
        RARITY_RUNE_ESSENCE,
        WILD_CARD,
        CHECKIN_TRACK,
        CHEST_HELPER,
        FAVORITE_CARD,
        RANDOM_ESSENCE,
        OMBREL_PASS,
        CARD_SKIN,
    }

    /// <summary>What a sale is paid with.</summary>
    public enum HomeSaleCostType : byte
    {
        NONE,
        CASH,
        PREMIUM_CURRENCY,
        NON_PREMIUM_CURRENCY,
        FREE,
    }

    /// <summary>Whether a purchase request asks for the purchase's details, stamps it, or both.</summary>
    public enum PurchaseRequestMode : byte
    {
        PURCHASE_INFO_NO_STAMP,
        PURCHASE_INFO_AND_STAMP,
        STAMP_NO_PURCHASE_INFO,
    }

    /// <summary>Where a player stands in the cycle of starter packs.</summary>
    public enum StarterPackStateEnum
    {
        PACK_NONE,
        PACK_ACTIVE,
        PACK_COOLDOWN,
    }

    /// <summary>The groups of players that are offered different starter packs.</summary>
    public enum StarterPackSegmentBucket : byte
    {
        EVERYONE_ELSE,
        TRUE_WHALES_1,
        RISING_STARS_2,
        OPPERTUNITY_SEEKERS_3,
        CAREFUL_COWARDS_4,
        EXPERIMENT_POOL_5,
    }
}

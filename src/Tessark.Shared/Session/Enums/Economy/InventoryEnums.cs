namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The kind of an item attached to an inbox message.</summary>
    public enum InventoryItemType : byte
    {
        NONE,
        PREMIUM_CURRENCY,
        NON_PREMIUM_CURRENCY,
        CHEST,
        CARD,
        POTION,
        EMOTE,
        WILD_CARD,
        CHEST_SPEED_UP_BUFF,
        CARD_RUNE_ESSENCE,
        CHECKIN_TRACK,
        CHEST_HELPER,
        RANDOM_ESSENCE,
        OMBREL_PASS,
        CARD_SKIN,
    }

    /// <summary>The kinds of inbox message.</summary>
    public enum InventoryMessageType : byte
    {
        NONE,
        TEXT_NOTICE,
        LINK_NOTICE,
        CS_GIFT,
        GUILD,
        OFFERWALL,
        DEEPLINK,
        SOM_REWARD,
        SOM_META_BUFF_NOTICE,
        STEAM_ITEM_SALE,
        EOS_REWARD,
        MAX_VALUE,
    }

    /// <summary>The places in the data of an inbox message about a school of magic.</summary>
    public enum SOMInventoryDataIndex : byte
    {
        SCHOOL_ID,
        BOOK_LEVEL,
        MAX_VALUE,
    }
}

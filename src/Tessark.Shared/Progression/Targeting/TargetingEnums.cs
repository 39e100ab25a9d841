namespace Tessark.Shared;

/// <summary>What a targeting rule looks at.</summary>
public enum TargetingTypeCategory : byte
{
    EVERYONE = 0,
    FLOOR = 2,
    HIGHEST_PURCHASE_PRICE = 3,
    LTV = 4,
    PLAYER_LEVEL = 5,
    USER_COUNTRY = 6,
    DAYS_SINCE_LAST_PURCHASE = 7,
    NUMBER_OF_RARITY_OWNED = 8,
    CARD_STATUS = 9,
    SPENT_IN_PREVIOUS_EVENT = 10,
    NEW_OR_RETURNED_USER = 11,
    HIGHEST_CARD_LEVEL = 12,
    UID_TARGETING = 13,
    STARTER_PACK_SEGMENTS = 14,
    TROPHY_COUNTS = 15,
    LANGUAGE = 16,
    WALLET_SIZE = 17,
    OWNS_EMOTE_OR_NOT = 18,
    DEVICE_OS = 19,
    CHEST_HELPER = 20,
    OWNS_SKIN_OR_NOT = 21,
    OMBREL_PASSES_AVAILABLE_INCLUDING_CURRENT = 22,
}

/// <summary>What a targeting rule asks about a card.</summary>
public enum CardTargetType
{
    OWNS_CARD = 0,
    DOES_NOT_OWN_CARD = 1,
    NUMBER_OF_ESSENCE_NEEDED = 2,
    CARD_LEVEL = 3,
    HAS_ESSENCE = 4,
}

/// <summary>How recently a player has come to the game.</summary>
public enum UserActivity : byte
{
    NEW = 0,
    RETURNED = 1,
    ACTIVE = 2,
}

/// <summary>How a rule compares two numbers.</summary>
public enum Comparator
{
    LESS_THAN = 0,
    EQUAL_OR_LESS_THAN = 1,
    EQUAL = 2,
    EQUAL_OR_GREATER_THAN = 3,
    GREATER_THAN = 4,
}

/// <summary>The kind of store from which an audience is drawn.</summary>
public enum SourceTypeCategory
{
    UNKNOWN_SOURCE_PAYLOAD = 0,
    REDIS_SOURCE_PAYLOAD = 1,
    DYNAMO_SOURCE_PAYLOAD = 2,
    ELASTICSEARCH_SOURCE_PAYLOAD = 3,
}

/*
 * Gathers the limits, sentinel ids, unit factors, link settings and payload keys that both sides
 * of the game must agree on. Nearly everything is a const, whose value is compiled into the
 * assemblies that use it, so after a change the client and the server must both be rebuilt.
 * Several values depend on one another, such as message sizes, id ranges and rune levels, and have
 * to be changed together.
 */
namespace Tessark.Shared;

/// <summary>The fixed numbers, limits and tables that the client and the home server share.</summary>
public static partial class HomeSharedConstants
{
    // Decks, cards and potions
    public const int MAX_DECKS = 6;
    public const int FULL_DECK_SIZE = 9;
    /// <summary>
    /// FULL_DECK_SIZE less MAX_GUARDIANS: 9 - 1 = 8. Keep the three in step.
    /// </summary>
    public const int FULL_DECK_SIZE_NO_GUARDIAN = 8;
    public const int MAX_GUARDIANS = 1;
    public const int FULL_EMOTE_DECK_SIZE = 9;
    public const byte CURRENCY_ARRAY_LENGTH = 4;
    public const int MAX_POTIONS = 16;
    /// <summary>
    /// Marks an empty place, so no real potion may have the id 0.
    /// </summary>
    public const int EMPTY_POTION_ID = 0;
    public const int DEFAULT_POTION_LEVEL = 1;
    public const byte WILD_CARD_DEFAULT_CHOICE = 0;

    // Runes
    public const int NUM_RUNES_PER_CARD = 4;
    public const byte FIRST_RUNE_LEVEL = 1;
    public const byte MAX_RUNE_LEVEL = 5;
    /// <summary>
    /// Lies just below FIRST_RUNE_LEVEL, which leaves 1 to 5 for unlocked runes.
    /// </summary>
    public const byte LOCKED_RUNE_LEVEL = 0;
    /// <summary>
    /// Binary 1111, which keeps the lowest four bits; NUM_RUNES_PER_CARD is 4 as well.
    /// </summary>
    public const int RUNE_MASK = 15;
    /// <summary>
    /// The largest byte, well outside the levels 0 to 5, so it cannot be mistaken for one.
    /// </summary>
    public const byte DEACTIVATE_RUNE_BYTE_VALUE = 255;
    /// <summary>
    /// Counted from zero, this is the last of a card's four runes.
    /// </summary>
    public const int OMBREL_PASS_RUNE_INDEX = 3;
    public const byte RANDOM_SPLIT_BETWEEN_RUNES = 99;

    // Chests
    public const int CHEST_SALE_USE_USER_LEAGUE = -1;
    public const int CHEST_OPENING_PREFAB_DEFAULT_ID = -1;
    /// <summary>
    /// Differs from the default id of -1, so "no chest" and "use the default" stay distinct.
    /// </summary>
    public const int CHEST_OPENING_PREFAB_NO_CHEST_ID = -2;
    public const int CHEST_SPEEDUP_BUFF_DIVIDER = 2;

    // Text limits, in characters
    public const string BOT_NAME_PREFIX = "Bot_";
    public const int GUILD_MSG_MAX_CHAR_LENGTH = 500;
    public const int INBOX_MSG_MAX_TITLE_CHAR_LENGTH = 25;
    public const int INBOX_MSG_MAX_SUBTITLE_CHAR_LENGTH = 35;
    public const int INBOX_MSG_MAX_BODY_CHAR_LENGTH = 505;
    public const int INBOX_MSG_MAX_BUTTON_CHAR_LENGTH = 20;
    public const int MAX_CHAT_MESSAGE_CHARACTER_LENGTH = 256;

    // Targeting
    public const int TARGET_EVERYONE_DEFAULT_ID = -1;
    public const int NO_TARGET_DEFAULT_ID = -2;
    /// <summary>
    /// Has the same value as TARGET_EVERYONE_DEFAULT_ID, so the meaning of -1 depends on the field
    /// that holds it.
    /// </summary>
    public const int RANDOM_FRIEND_NETWORK = -1;

    // Time
    public const int SECONDS_TO_MILLISECONDS = 1000;
    /// <summary>
    /// These factors multiply the larger unit to get the smaller. They are ints, so long spans in
    /// milliseconds need long arithmetic: 25 days are 2,160,000 seconds, and times 1,000 that
    /// exceeds int.MaxValue.
    /// </summary>
    public const int MINUTES_TO_SECONDS = 60;
    public const int HOURS_TO_MINUTES = 60;
    public const int HOURS_TO_SECONDS = 3600;
    public const int DAYS_TO_SECONDS = 86_400;
    public const int DAYS_TO_MINUTES = 1440;
    public const int WEEKS_TO_SECONDS = 604_800;
    public const int STORE_WIN_AUTOSCROLL_SECONDS = 3;
    public const int STORE_PURCHASE_BUFFER_SECONDS = 300;
    /// <summary>One minute in whole seconds, a table value set up with the class rather than a constant.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly int INVENTORY_TTL_BUFFER_SECONDS = (int)TimeSpan.FromMinutes(1).TotalSeconds;
#pragma warning restore IDE1006

    // The home link, in bytes and milliseconds
    public const int HOME_SERVER_MAX_SEND_MESSAGE_SIZE = 1024 * 1024;
    /// <summary>
    /// Equals the client's send limit, as the client's receive limit equals the server's send
    /// limit. Raise a sender's limit only together with its receiver's.
    /// </summary>
    public const int HOME_SERVER_MAX_RECEIVE_MESSAGE_SIZE = 512 * 1024;
    public const int HOME_CLIENT_MAX_SEND_MESSAGE_SIZE = 512 * 1024;
    public const int HOME_CLIENT_MAX_RECEIVE_MESSAGE_SIZE = 1024 * 1024;
    public const int HOME_SERVER_TIMEOUT_TIME_IN_MS1 = 30_000;
    /// <summary>
    /// The heartbeat must stay well below its timeout: four beats of 7,000 ms fit into 30,000, and
    /// two into the 15,000 of the second pair.
    /// </summary>
    public const int HOME_SERVER_HEARTBEAT_TIME_IN_MS1 = 7000;
    public const int HOME_SERVER_TIMEOUT_TIME_IN_MS2 = 15_000;
    public const int HOME_SERVER_HEARTBEAT_TIME_IN_MS2 = 7000;
    public const int HOME_CLIENT_TIMEOUT_TIME_IN_MS1 = 30_000;
    public const int HOME_CLIENT_HEARTBEAT_TIME_IN_MS1 = 7000;
    public const int HOME_CLIENT_TIMEOUT_TIME_IN_MS2 = 15_000;
    public const int HOME_CLIENT_HEARTBEAT_TIME_IN_MS2 = 7000;

    // The chat link
    public const int CHAT_SERVER_MAX_SEND_MESSAGE_SIZE = 1024 * 1024;
    /// <summary>
    /// Paired across the link like the home sizes: 512 KB from client to server, 1 MB the other
    /// way.
    /// </summary>
    public const int CHAT_SERVER_MAX_RECEIVE_MESSAGE_SIZE = 512 * 1024;
    public const int CHAT_CLIENT_MAX_SEND_MESSAGE_SIZE = 512 * 1024;
    public const int CHAT_CLIENT_MAX_RECEIVE_MESSAGE_SIZE = 1024 * 1024;
    public const int CHAT_SERVER_TIMEOUT_TIME_IN_MS = 20_000;
    /// <summary>
    /// The timeout of 20,000 ms spans four of these beats.
    /// </summary>
    public const int CHAT_SERVER_HEARTBEAT_TIME_IN_MS = 5000;
    public const int CHAT_CLIENT_TIMEOUT_TIME_IN_MS = 20_000;
    public const int CHAT_CLIENT_HEARTBEAT_TIME_IN_MS = 5000;

    // Input
    public const float MOUSE_SCROLL_WHEEL_SENSITIVITY = 60;
    public const float MOUSE_SCROLL_WHEEL_SENSITIVITY_FAST = 180;

    // Placements of rewarded videos
    public const string IRONSOURCE_PLACEMENT_DAILY_VIDEO = "DefaultRewardedVideo";
    public const string IRONSOURCE_PLACEMENT_CHEST_SPEED_UP = "ChestSpeedUpVideo";
    public const string IRONSOURCE_PLACEMENT_CHEST_REROLL = "ChestRerollVideo";

    // Progression
    public const int NUM_PACKS_PER_FLOOR = 8;
    /// <summary>
    /// An int has room for two such groups of 16 bits, a long for four.
    /// </summary>
    public const int BITS_IN_ACCOLADE_HISTORY_PER_LEADERBOARD_TYPE = 16;
    public const int FLOOR_CARDPOOL_AUTOGEN_START_ID = 10_000;
    /// <summary>
    /// Leaves 10,000 ids for the floor card pools, 10,000 to 19,999, before the two ranges would
    /// meet.
    /// </summary>
    public const int SOM_CARDPOOL_AUTOGEN_START_ID = 20_000;

    // Platform
    public const int IOS_VERSION_START_WHERE_USER_IDFA_TRACKING_PERMISSION_REQUIRED = 14;

    // Store layout
    public const int SALE_ITEM_MAX_LARGE = 4;
    public const int SALE_ITEM_MAX_LARGE_BEFORE_NEXT_BUCKET = 2;
    public const int SALE_ITEM_MAX_MEDIUM = 6;
    public const int SALE_ITEM_MAX_MEDIUM_WITH_LARGE = 3;
    public const int SALE_ITEM_MAX_MEDIUM_BEFORE_SMALL = 3;
    public const int SALE_ITEM_MAX_SMALL = 10;
    public const int SALE_ITEM_MAX_SMALL_WITH_MEDIUM = 8;
    /// <summary>
    /// The limit for small items falls from 10 to 8 to 6 as medium or large ones share the space.
    /// </summary>
    public const int SALE_ITEM_MAX_SMALL_WITH_LARGE = 6;
    public const int NUM_ITEMS_BEFORE_HIGHLIGHT = 6;
    /// <summary>
    /// The lowest int, far from ids that count upwards from zero.
    /// </summary>
    public const int ANONYMOUS_PROMO_SALE_PACKAGE_ID = int.MinValue;

    // Sales and purchases
    public const int NO_PURCHASE_LIMIT = -1;
    public const int NUM_PURCHASE_MADE_INCREMENT = 1;
    public const int DEFAULT_SALE_PRIORITY = 999_999_999;
    /// <summary>
    /// Far below DEFAULT_SALE_PRIORITY, so in ascending order these packs come ahead of sales with
    /// the default.
    /// </summary>
    public const int STARTER_PACK_AND_FLOOR_UP_PACK_PRIORITY = -999_999;
    public const int FLOOR_UP_PACK_ID_COOLDOWN = 0;
    public const int STEP_UP_SALE_MAX_STEPS = 10;
    public const int STEP_UP_SALE_MIN_STEPS = 3;
    public const int REPURCHASABLE_MYSTERY_CHEST_SALE_AMOUNT = 11;
    public const int DAILY_MYSTERY_CHEST_SALE_INDEX = 0;
    public const int MAX_STEAM_ITEM_DEFINITION_ID = 1_000_000;
    /// <summary>
    /// One currency unit is 100 cents or 1,000,000 micros, so 499 cents make 4,990,000. In int
    /// arithmetic the product overflows above 214,748 cents.
    /// </summary>
    public const int CENTS_TO_MICROS = 10_000;

    // Daily deals
    public const int DAILY_DEAL_CYCLE_DATE_STARTING_INDEX = 1000;
    public const int DAILY_DEAL_DEFAULT_SALE_DEFINITION_ID_STARTING_INDEX = 1_000_000;
    /// <summary>
    /// Default ids start 1,000,000 lower, which leaves room for 1,000 steps of
    /// DAILY_DEAL_SALE_DEFINITION_ID_CYCLE_INCREMENT before they reach this range. Being a long, it
    /// makes sums with it long too.
    /// </summary>
    public const long DAILY_DEAL_LIVE_SALE_DEFINITION_ID_STARTING_INDEX = 2_000_000;
    public const int DAILY_DEAL_SALE_DEFINITION_ID_CYCLE_INCREMENT = 1000;
    /// <summary>
    /// Negative, so that 0 remains a usable index.
    /// </summary>
    public const int DAILY_DEAL_DEFAULT_PROGRESS_INDEX = -1;
    public const int DAILY_DEAL_PLACEHOLDER_COST = 99_999_999;
    public const int DAILY_DEAL_PURCHASE_LIMIT = 1;
    public const int DAILY_DEAL_EXTRA_SALES_START_INDEX = 6;

    // Keys of a purchase's payload
    public const string PURCHASE_PAYLOAD_INSTANCE_ID = "instanceId";
    /// <summary>
    /// The writer and the reader of a payload must use the same key text, so changing a string
    /// breaks payloads already written with the old one.
    /// </summary>
    public const string PURCHASE_PAYLOAD_SALE_PACK_ID = "salePackId";
    public const string PURCHASE_PAYLOAD_SALE_ID = "saleId";
    /// <summary>
    /// The key text differs from the constant's name, so search for both when tracing a payload.
    /// </summary>
    public const string PURCHASE_PAYLOAD_SLOT_INDEX = "saleSlotIdx";
    public const string PURCHASE_PAYLOAD_PRODUCT_LOCAL_PRICE = "productLocalPrice";
    public const string PURCHASE_PAYLOAD_PRODUCT_CURRENCY_CODE = "productCurrencyCode";
    public const string PURCHASE_PAYLOAD_PRODUCT_MICRO_PRICE = "productMicroPrice";

    // Analytics and logging
    public const ClientTrackLogLevel DEFAULT_CLIENT_TRACK_LOG_LEVEL = ClientTrackLogLevel.Warn;
    public const int STAMINA_ANALYTICS_VALUE = 104;
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// The factor in AnalyticsCurrency: a non-premium currency with type 2 and subtype 3 would give
    /// 2 × 100 + 3 = 203. Subtypes must stay below 100, or they run into the next type's numbers.
    /// </summary>
    public const int PremiumCurrencySubTypeBump = 100;
#pragma warning restore IDE1006
}

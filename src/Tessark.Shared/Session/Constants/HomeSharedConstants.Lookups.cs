/*
 * Provides lookup tables and small mappings over the game's enums. The slot and rarity tables are
 * cut out of their enums by Between, which compares values, so renumbering an enum changes their
 * contents. The initializers here read no static field of the class's other parts, and should stay
 * so, because the order in which those parts are initialized is not defined.
 */
namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Two ranges are joined so that members numbered between VICTORY4 and VICTORY5, if there are
    /// such, stay out.
    /// </summary>
    public static readonly ChestSlot[] VICTORY_CHEST_SLOTS =
#pragma warning restore IDE1006
    [
        .. Between(ChestSlot.VICTORY1, ChestSlot.VICTORY4),
        .. Between(ChestSlot.VICTORY5, ChestSlot.VICTORY20),
    ];

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    /// <summary>
    /// Holds COMMON to MYTHIC, values 1 to 5, and so leaves out NONE, UNUSED and the filters. The
    /// index is the value less one: CARD_RARITIES[0] is COMMON.
    /// </summary>
    public static readonly CardRarity[] CARD_RARITIES = Between(CardRarity.COMMON, CardRarity.MYTHIC);

    /// <summary>
    /// Both end slots are included, in ascending order of value.
    /// </summary>
    public static readonly PotionSlot[] POTION_SLOTS = Between(PotionSlot.PotionSlot0, PotionSlot.PotionSlot7);

    /// <summary>Indexed by <see cref="ItemRewardType"/>.</summary>
    public static readonly string[] ItemRewardName = ["μ", "Card", "Gems", "Gold"];

    /// <summary>Indexed by <see cref="ScreenAspectRatio"/>.</summary>
    public static readonly float[] ASPECT_RATIO_FLOATS =
#pragma warning restore IDE1006
    [
        1.5f,
        1.3333334f,
        1.4333334f,
        1.25f,
        1.7777778f,
        1.6f,
        2.1666667f,
    ];

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly BitVectorInt FeaturesToGiveToExistingUsers = new([(int)TrophyRoadUnlockFeature.QUESTS]);
#pragma warning restore IDE1006

    /// <summary>The one number by which analytics knows a currency.</summary>
    public static int AnalyticsCurrency(CurrencyType type, NonPremiumCurrencyType npType) =>
        (int)type * PremiumCurrencySubTypeBump + (type == CurrencyType.NON_PREMIUM ? (int)npType : 0);

    /// <summary>
    /// A type that is not listed gives false, so a new message type must be added here to count as
    /// static.
    /// </summary>
    public static bool IsStaticChatMessageType(ChatMessageType type) =>
        type
            is ChatMessageType.CHAT
                or ChatMessageType.MEMBER_JOINED
                or ChatMessageType.MEMBER_LEFT
                or ChatMessageType.EMOTE
                or ChatMessageType.ROLE_CHANGE
                or ChatMessageType.SHARE_DECK
                or ChatMessageType.FRIENDLY_BATTLE
                or ChatMessageType.TWO_V_TWO_INVITE;

    /// <summary>
    /// Maps a config type to its live-ops category. OFFER gives OFFER and true; an unlisted type
    /// gives NONE and false.
    /// </summary>
    public static bool TryGetLiveOpsEventCategory(ConfigItemType configType, out LiveOpsEventCategory targetType)
    {
        targetType = configType switch
        {
            ConfigItemType.DEFAULTDAILYDEALCYCLE => LiveOpsEventCategory.DAILY_DEALS,
            ConfigItemType.OFFER => LiveOpsEventCategory.OFFER,
            ConfigItemType.MAPCYCLE => LiveOpsEventCategory.MAPCYCLE,
            ConfigItemType.CHALLENGE => LiveOpsEventCategory.CHALLENGE_EVENT,
            ConfigItemType.MOTD => LiveOpsEventCategory.MOTD,
            ConfigItemType.BANNERMESSAGE => LiveOpsEventCategory.BANNER_MESSAGE,
            ConfigItemType.INVENTORYMESSAGE => LiveOpsEventCategory.INVENTORY_MESSAGE,
            ConfigItemType.OVERRIDECHEST => LiveOpsEventCategory.OVERRIDE_CHEST,
            _ => LiveOpsEventCategory.NONE,
        };
        // Success is read from the mapped value itself, so a new case needs only its own line in
        // the switch, and must not map to NONE.
        return targetType != LiveOpsEventCategory.NONE;
    }

    /// <summary>The members from the first to the last, both included.</summary>
    private static T[] Between<T>(T first, T last)
        where T : struct, Enum =>
        [.. Enum.GetValues<T>().Where(value => value.CompareTo(first) >= 0 && value.CompareTo(last) <= 0)];
}

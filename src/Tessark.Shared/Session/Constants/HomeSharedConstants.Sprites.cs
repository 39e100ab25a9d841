/*
 * Names the atlases and sprites that show currencies, rewards and unlocked features. Some strings
 * are full resource paths and others are bare sprite names, so they cannot be swapped for one
 * another. The arrays are indexed by enum value, which makes the order of their entries part of
 * their meaning.
 */
namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const string gSingleCurrencyAtlas = "UI/_FTUE/atlas_ftue_home/AtlasesCurrencyAtlas";
    /// <summary>
    /// A bare sprite name, while gPremiumCurrencySprite below is a path of its own.
    /// </summary>
    public const string gSinglePremiumCurrencyAtlasSprite = "hud_gem";
    public const string gPremiumCurrencySprite = "UI/_FTUE/atlas_ftue_home/gem";
    public const string gQuestPointSprite = "UI/atlas_ftue_misc/upgradeArrows";
    public const string gRewardsTrackAtlas = "UI/atlas_rewardstrack/RewardsTrackSplashAtlas";
    public const string gRuneEssenceSprite = "Particles/_Textures/RuneEssenceMagic";
#pragma warning restore IDE1006

    // Indexed by NonPremiumCurrencyType.
    public static readonly string[] gSingleNonPremiumCurrencyAtlasSprite = ["hud_coin"];
    /// <summary>
    /// Has the same index as the array above but three entries, so it answers for values 0 to 2; 0
    /// and 1 share one sprite.
    /// </summary>
    public static readonly string[] gNonPremiumCurrencyAtlasSprite = ["gold", "gold", "Orb"];
    /// <summary>
    /// Again indexed by NonPremiumCurrencyType, here with paths for values 0 to 7. Insert a new
    /// entry at its enum value, or the later currencies shift to the wrong picture.
    /// </summary>
    public static readonly string[] gNonPremiumCurrencySprite =
    [
        "UI/_FTUE/atlas_ftue_home/currencyPileAtlas2",
        "Cards/SpellPolymorph",
        "UI/_FTUE/atlas_ftue_battle/battleResultsAtlas",
        "ui/AlchemyIngredient2",
        "ui/AlchemyIngredient3",
        "ui/AlchemyIngredient4",
        "ui/AlchemyIngredient5",
        "ui/AlchemyIngredient6",
    ];

    /// <summary>Indexed by <see cref="TrophyRoadUnlockFeature"/>.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public static readonly string[] TrophyRoadUnlockFeatureSprites =
#pragma warning restore IDE1006
    [
        "",
        "tab_EventsON",
        "tab_DeckON",
        "tab_DeckON",
        "tab_DeckON",
        "tab_DeckON",
        "tab_GuildON",
        "tab_DuelON",
        "tab_StoreON",
        "tab_GuildON",
        "questIcon",
        "battleMode_2v2",
        "SchoolsofMagic_248",
    ];
}

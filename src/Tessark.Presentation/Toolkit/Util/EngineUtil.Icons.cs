/*
 * Chooses sprites, sprite names and localisation terms for currencies, trophy road features,
 * leaderboards and trophies. Amounts pick a pile picture by threshold, and enum values pick an
 * atlas or a name by switch. For currencies and features the sprite name comes from the
 * SpriteNameOf overloads, which read shared tables by the enum's number and may give null.
 */
namespace Tessark.Presentation;

public static partial class EngineUtil
{
    private const string PILE_ATLAS = "UI/_FTUE/atlas_ftue_home/currencyPileAtlas";
    private const string MAPS_UNLOCK_IMAGE = "UI/_FTUE/atlas_ftue_home/trophyRoad_MapsUnlock_512x413";

    /// <summary>
    /// The bounds are exclusive: 499 gives gems_01, 500 gives gems_02 and 20,000 gives gems_06.
    /// Zero and negative amounts fall in the first arm.
    /// </summary>
    public static Sprite? GetPremiumCurrencySpriteByAmount(int amount) =>
        GetSprite(
            PILE_ATLAS,
            amount switch
            {
                < 500 => "gems_01",
                < 1000 => "gems_02",
                < 3000 => "gems_03",
                < 8000 => "gems_04",
                < 20_000 => "gems_05",
                _ => "gems_06",
            }
        );

    /// <summary>
    /// The bounds are exclusive here too: 1,999 gives gold_01, 2,000 gives gold_02 and 150,000
    /// gives gold_04.
    /// </summary>
    public static Sprite? GetStandardNonPremiumCurrencySpriteByAmount(int amount) =>
        GetSprite(
            PILE_ATLAS,
            amount switch
            {
                < 2000 => "gold_01",
                < 50_000 => "gold_02",
                < 150_000 => "gold_03",
                _ => "gold_04",
            }
        );

    /// <summary>
    /// Two tables are read with the same enum number, one for each argument of GetSprite, so their
    /// entries have to line up.
    /// </summary>
    public static Sprite? GetNonPremiumCurrencySprite(NonPremiumCurrencyType type) =>
        GetSprite(HomeSharedConstants.gNonPremiumCurrencySprite.GetOrDefault((int)type), SpriteNameOf(type));

    /// <summary>
    /// Only STANDARD has piles that grow with the amount; for other types the amount is ignored.
    /// </summary>
    public static Sprite? GetNonPremiumCurrencySpriteByAmount(NonPremiumCurrencyType type, int amount) =>
        type == NonPremiumCurrencyType.STANDARD
            ? GetStandardNonPremiumCurrencySpriteByAmount(amount)
            : GetSprite(SpriteNameOf(type));

    /// <summary>
    /// STANDARD has no arm of its own and shares the last one with any unlisted type.
    /// </summary>
    public static GenericTermLocalization GetNonPremiumCurrencyName(NonPremiumCurrencyType type) =>
        type switch
        {
            NonPremiumCurrencyType.OMBRA => GenericTermLocalization.OMBRA,
            NonPremiumCurrencyType.SOCIAL => GenericTermLocalization.SOCIAL_CURRENCY,
            _ => GenericTermLocalization.STANDARD_CURRENCY,
        };

    public static GenericTermLocalization GetPremiumCurrencyName() => GenericTermLocalization.PREMIUM_CURRENCY;

    public static Sprite? GetFeatureSprite(TrophyRoadUnlockFeature feature)
    {
        string? name = SpriteNameOf(feature);
        // The feature decides which atlas its name is looked up in. NONE and values from MAX_VALUE
        // up use the name without an atlas, and ROTATING_MAPS ignores it for an image of its own.
        return feature switch
        {
            TrophyRoadUnlockFeature.NONE or >= TrophyRoadUnlockFeature.MAX_VALUE => GetSprite(name),
            TrophyRoadUnlockFeature.ROTATING_MAPS => GetSprite(MAPS_UNLOCK_IMAGE),
            TrophyRoadUnlockFeature.QUESTS => GetSprite("Bootstrap/HomeScreenAtlas", name),
            TrophyRoadUnlockFeature.TWO_V_TWO => GetSprite("UI/_FTUE/atlas_ftue_battle/battleModesAtlas", name),
            TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC => GetSprite("UI/_FTUE/atlas_ftue_home/NameScreenAtlas", name),
            _ => GetSprite("UI/_FTUE/atlas_ftue_home/AtlasesCurrencyAtlas", name),
        };
    }

    /// <summary>
    /// Only QUESTS and SCHOOLS_OF_MAGIC have a background that differs from the icon; other
    /// features reuse GetFeatureSprite, so a change there shows here as well.
    /// </summary>
    public static Sprite? GetFeatureBackgroundSprite(TrophyRoadUnlockFeature feature) =>
        feature switch
        {
            TrophyRoadUnlockFeature.QUESTS => GetSprite(MAPS_UNLOCK_IMAGE),
            TrophyRoadUnlockFeature.SCHOOLS_OF_MAGIC => GetSprite(SpriteNameOf(feature)),
            _ => GetFeatureSprite(feature),
        };

    /// <param name="tierIndex">0 for the first tier.</param>
    public static Sprite? GetAccoladeImage(LeaderboardType type, int tierIndex) =>
        GetSprite("UI/atlas_misc2/AccoladesAtlas", $"{type}_TIER{tierIndex + 1}");

    /// <summary>
    /// An unlisted board gives an empty string, not null, whereas GetSpriteNameForTrophyType
    /// answers unlisted types with the plain trophy.
    /// </summary>
    public static string GetSpriteNameForLeaderboardScore(LeaderboardType type) =>
        type switch
        {
            LeaderboardType.GLOBAL_1V1 or LeaderboardType.LOCAL_1V1 => "trophy1v1",
            LeaderboardType.GLOBAL_2V2 or LeaderboardType.LOCAL_2V2 => "trophy2v2",
            LeaderboardType.GLOBAL_TOTAL or LeaderboardType.LOCAL_TOTAL or LeaderboardType.GLOBAL_GUILD => "trophy",
            _ => "",
        };

    public static string GetSpriteNameForTrophyType(TrophyTypeEnum type) =>
        type switch
        {
            TrophyTypeEnum.ONE_V_ONE => "trophy1v1",
            TrophyTypeEnum.TWO_V_TWO => "trophy2v2",
            _ => "trophy",
        };

    public static Sprite? GetCheckinTrackIcon() =>
        GetSprite("UI/_FTUE/atlas_ftue_battle/EntityOverlayAtlas", "RewardsTrackIcon");

    /// <summary>
    /// The enum's number is the position in the table, so renumbering the enum means reordering the
    /// table with it.
    /// </summary>
    private static string? SpriteNameOf(NonPremiumCurrencyType type) =>
        HomeSharedConstants.gNonPremiumCurrencyAtlasSprite.GetOrDefault((int)type);

    private static string? SpriteNameOf(TrophyRoadUnlockFeature feature) =>
        HomeSharedConstants.TrophyRoadUnlockFeatureSprites.GetOrDefault((int)feature);
}

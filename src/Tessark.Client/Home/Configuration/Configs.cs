using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The game's content as the home server last sent it, shared by every application of the process. Tables are refilled
/// in place; while <see cref="IsLoaded"/> is false they may be partly old and partly new.
/// </summary>
public static partial class Configs
{
    public static readonly Dictionary<int, ClientEntityConfig> gEntities = new(250);
    public static readonly Dictionary<int, ClientCardConfig> gCards = new(200);
    public static readonly Dictionary<int, ClientCardSkinConfig> gCardSkins = [];
    public static readonly Dictionary<int, ClientKeywordConfig> gKeywords = new(20);
    public static readonly Dictionary<int, TagConfig> gTags = new(25);
    public static readonly Dictionary<int, PotionConfig> gPotions = new(200);
    public static readonly Dictionary<int, SchoolOfMagicConfig> gSchoolOfMagicConfigs = new(10);
    public static readonly Dictionary<int, ChestConfig> gChests = new(100);
    public static readonly Dictionary<int, ClientLeagueConfig> gLeagues = new(20);
    public static readonly Dictionary<int, ClientAchievementConfig> gAchievements = new(12);
    public static readonly Dictionary<int, CheckinTrack> gCheckinTracks = new(1);
    public static readonly Dictionary<string, IapMappingConfig> gIapConfigs = new(50);
    public static readonly Dictionary<int, MapCycleItemComponentConfig> gMaps = new(50);
    public static readonly Dictionary<int, MapTypeComponentConfig> gMapTypes = new(6);
    public static readonly Dictionary<int, ClientMapRandomPoolConfig> gRandomMaps = new(6);
    public static readonly Dictionary<int, EndOfBattleScreenConfig> gEndOfBattleScreens = new(5);
    public static readonly Dictionary<int, LocalNotificationConfig> gLocalNotifications = new(30);
    public static readonly Dictionary<int, NotificationCategoryConfig> gNotificationCategories = new(5);
    public static readonly Dictionary<MusicEvent, MusicConfig> gMusicConfigs = new(10);
    public static readonly Dictionary<SfxEvent, ClientSfxConfig> gSfxConfigs = new(200);
    public static readonly Dictionary<int, ClientSfxConfig> gEntitySfxConfigs = new(200);
    public static readonly Dictionary<KestroSystemSwitchType, bool> gSystemSwitches = [];

    /// <summary>
    /// Each event's upcoming maps. They come with the login and are refreshed apart from the rest. The table exists,
    /// empty, from the start, so no reader meets a missing one: before the first schedule it simply holds no event.
    /// </summary>
    public static readonly Dictionary<int, ClientScheduledMapConfig[]> gMapCyclesByBattleEvent = new(10);

    public static readonly List<ClientBattleEventConfig> gBattleEventConfigs = new(100);
    public static readonly List<FtuePathConfig> gFtuePathConfigs = new(10);
    public static readonly List<FtueConfig> gFtueConfigs = new(250);
    public static readonly List<FtueTriggerConfig> gFtueTriggerConfigs = new(10);
    public static readonly List<BundleConfig> gBundles = new(200);
    public static readonly List<ClientDeepLinkConfig> gDeepLinks = new(5);
    public static readonly List<ClientEmoteConfig> gEmotes = new(10);
    public static readonly List<ClientCameraProfilesConfig> gCameraProfiles = new(5);
    public static readonly List<ResolutionConfig> gResolutions = new(5);
    public static readonly List<ReferralRewardConfig> gReferralRewards = new(5);

    public static ClientCardStat[] gPlayerStats = [];
    public static ScreenTipConfig[] gTips = [];
    public static PremadeDeck[] gPremadeDecks = [];
    public static DivisionSeasonConfig[] gDivisionSeasons = [];
    public static ClientFtueDivisionConfig[] gFtueDivisionSeasons = [];
    public static OmbrelPassComponentConfig[] gOmbrelPasses = [];
    public static AccoladeComponentConfig[] gAccolades = [];
    public static ClientLeaderboardRegionConfig[] gLeaderboardRegions = [];

    /// <summary>The record's own array; none until a configuration is loaded.</summary>
    public static ChestHelperConfig[]? gChestHelperConfigs;

    public static ClientConstantsConfig gConstants = new();
    public static BundlesConfigComponent gBundlesConfig = new();
    public static VideoAdConfig gVideoAd = new();

    // Null until the first configuration is loaded.
    [AllowNull]
    public static TrophyRoadConfig gTrophyRoad;

    [AllowNull]
    public static PlayerLevelUpRoadConfig gPlayerLevelUpRoad;

    [AllowNull]
    public static HomeScreenConfigComponent gHomeScreen;

    public static bool gHasInitConfigsBeenCalled;

    /// <summary>True while a complete configuration and localisation are in force.</summary>
    public static bool IsLoaded { get; set; }

    /// <summary>
    /// Starts with every table empty. The tables themselves are made once, with their capacities, when the type is
    /// first used, and are emptied here rather than made again, so that what holds one keeps the live table.
    /// </summary>
    public static void InitConfigs()
    {
        foreach (
            object? table in typeof(Configs)
                .GetFields()
                .Where(field => field.IsInitOnly)
                .Select(field => field.GetValue(null))
        )
        {
            (table as IDictionary)?.Clear();
            (table as IList)?.Clear();
        }

        gPlayerStats = [];
        gTips = [];
        gPremadeDecks = [];
        gDivisionSeasons = [];
        gFtueDivisionSeasons = [];
        gOmbrelPasses = [];
        gAccolades = [];
        gLeaderboardRegions = [];
        gChestHelperConfigs = null;
        (gConstants, gBundlesConfig, gVideoAd) = (new(), new(), new());
        (gTrophyRoad, gPlayerLevelUpRoad, gHomeScreen) = (null, null, null);
        IsLoaded = false;
        gHasInitConfigsBeenCalled = true;
    }

    internal static void ResetForTests()
    {
        InitConfigs();
        gHasInitConfigsBeenCalled = false;
    }
}

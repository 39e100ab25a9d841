/*
 * Holds the content and rule tables as public fields and syncs them in fifteen steps, with lookups
 * for a card and a season. ProgressiveSync is an iterator: each pull runs one entry of Steps
 * against the same serializer and then hands control back, so the caller can pause between steps.
 * The entries must run in the listed order, since each takes up the serializer where the last one
 * left it. On reading, a table is filled only once its step has run, so the lookups should wait
 * for the end of the enumeration.
 */
namespace Tessark.Shared;

/// <summary>
/// The root of the configuration that the home server sends: every table of content and rules. It is read in steps,
/// so that the client can spread the work over frames.
/// </summary>
public sealed class ClientConfig : ProgressiveSyncable
{
    /// <summary>
    /// The order of these fields is not the order in which they travel: Bundles stands far down
    /// here but is synced first. A new table needs both a field here and a call in one of the step
    /// methods, or a reader leaves it null without an error.
    /// </summary>
    public ChestConfig[] Chests;
    public ClientCardConfig[] Cards;
    public PotionConfig[] Potions;
    public LocalNotificationConfig[] LocalNotifications;
    public NotificationCategoryConfig[] NotificationCategories;
    public ClientDeepLinkConfig[] DeepLinks;
    public ResolutionConfig[] Resolutions;
    public ClientEntityConfig[] Entities;
    public ClientLeagueConfig[] Leagues;
    public HomeRulesConfigComponent HomeRules;
    public GuildRulesConfigComponent GuildRules;
    public HomeScreenConfigComponent HomeScreen;
    public HomeStoreConfigComponent HomeStoreRules;
    public ClientBattleEventConfig[] BattleEvents;
    public ClientKeywordConfig[] Keywords;
    public ClientConstantsConfig Constants;
    public ClientEmoteConfig[] Emotes;
    public ClientCardStat[] PlayerStats;
    public ScreenTipConfig[] ScreenTips;
    public PremadeDeck[] PremadeDecks;
    public ClientTagConfig[] Tags;
    public ClientAchievementConfig[] Achievements;
    public FtueConfig[] FtueConfigs;
    public FtuePathConfig[] FtuePathConfigs;
    public FtueTriggerConfig[] FtueTriggerConfigs;
    public EndOfBattleScreenConfig[] EndOfBattleScreenConfigs;
    public BundleConfig[] Bundles;
    public ClientCameraProfilesConfig[] CameraProfiles;
    public DivisionSeasonConfig[] DivisionSeasons;
    public ClientFtueDivisionConfig[] FtueSeasons;
    public ClientEnumLocalizationConfig[] EnumLocalizations;
    public FriendlyBattleConfig[] FriendlyBattles;
    public MusicConfig[] Music;
    public ClientSfxConfig[] Sfx;
    public TrophyRoadConfig TrophyRoad;
    public IapMappingConfig[] Iaps;
    public BundlesConfigComponent BundlesConfig;
    public MapCycleItemComponentConfig[] MapCycleItems;
    public MapTypeComponentConfig[] MapTypes;
    public VideoAdConfig VideoAd;
    public OmbrelPassComponentConfig[] OmbrelPassConfigs;
    public CheckinTrack[] CheckinTracks;
    public ChestHelperConfig[] ChestHelpers;
    public PlayerLevelUpRoadConfig PlayerLevelUpRoad;
    public SchoolOfMagicConfig[] SchoolsOfMagic;
    public ReferralRewardConfig[] ReferralRewards;
    public ClientCardSkinConfig[] CardSkins;
    public AccoladeComponentConfig[] AccoladeConfigs;
    public ClientLeaderboardRegionConfig[] LeaderboardRegions;
    public ClientMapRandomPoolConfig[] RandomMapPools;
    public SwitchEnvComponentConfig<KestroSystemSwitchType> SwitchEnv;

    /// <summary>
    /// A linear search that gives the first card of the type, or null when none has it. Cards must
    /// be filled first, because Array.Find throws on a null array.
    /// </summary>
    public ClientCardConfig? GetCardConfig(int cardType) => Array.Find(Cards, card => card.CardType == cardType);

    /// <summary>
    /// Searches only DivisionSeasons, which the achievements step fills; the separate FtueSeasons
    /// table is not passed on.
    /// </summary>
    public DivisionSeasonConfig? GetSeasonConfig(int season) => DivisionUtil.GetSeasonConfig(season, DivisionSeasons);

    /// <summary>Yields the number of each step as it ends, from 0, and then the number of steps.</summary>
    public override IEnumerable<int> ProgressiveSync(ISerializer serializer)
    {
        // An iterator body starts at the first MoveNext, so calling this method without
        // enumerating the result syncs nothing. This scope stays open across the yields and closes
        // when the enumeration completes or its enumerator is disposed, so it also spans the time
        // that the caller spends between steps.
        using var whole = new Profiler("DeserializeConfig");
        int progress = 0;
        foreach (var (name, sync) in Steps())
        {
            // The inner scope closes before the yield, so a pause between steps is not counted to
            // the step before it. An exception from a step ends the enumeration, with the later
            // tables untouched.
            using (new Profiler(name))
                sync(serializer);
            // The post-increment yields the number of the step just done and then counts it: the
            // first pull gives 0 and the fifteenth gives 14.
            yield return progress++;
        }
        // Here progress equals the number of steps, 15 with the present list, so a full run yields
        // 16 values.
        yield return progress;
    }

    /// <summary>
    /// This order is that of the stream, so moving an entry changes the format for both sides. The
    /// names go to the profiler alone; renaming one leaves the data as it is.
    /// </summary>
    private (string Name, Action<ISerializer> Sync)[] Steps() =>
        [
            ("ClientConfig.Bundles", SyncBundles),
            ("ClientConfig.Chests", SyncChests),
            ("ClientConfig.Cards", SyncCards),
            ("ClientConfig.Potions", SyncPotions),
            ("ClientConfig.Notifications", SyncNotifications),
            ("ClientConfig.Entities", SyncEntities),
            ("ClientConfig.HomeStuff", SyncHomeStuff),
            ("ClientConfig.Emotes", SyncEmotes),
            ("ClientConfig.FtueConfigs", SyncFtueConfigs),
            ("ClientConfig.EnumLocalizations", SyncEnumLocalizations),
            ("ClientConfig.Achievements", SyncAchievements),
            ("ClientConfig.Audio", SyncAudio),
            ("ClientConfig.OmbrelPass", SyncOmbrelPass),
            ("ClientConfig.SchoolsOfMagic", SyncSchoolsOfMagic),
            ("ClientConfig.SwitchEnv", SyncSwitchEnv),
        ];

    private void SyncBundles(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Bundles, nameof(Bundles));
        serializer.SyncObject(ref BundlesConfig, nameof(BundlesConfig));
    }

    private void SyncChests(ISerializer serializer) => serializer.SyncObjectArray(ref Chests, nameof(Chests));

    private void SyncCards(ISerializer serializer) => serializer.SyncObjectArray(ref Cards, nameof(Cards));

    private void SyncPotions(ISerializer serializer) => serializer.SyncObjectArray(ref Potions, nameof(Potions));

    private void SyncNotifications(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref LocalNotifications, nameof(LocalNotifications));
        serializer.SyncObjectArray(ref NotificationCategories, nameof(NotificationCategories));
        serializer.SyncObjectArray(ref DeepLinks, nameof(DeepLinks));
        serializer.SyncObjectArray(ref Resolutions, nameof(Resolutions));
    }

    private void SyncEntities(ISerializer serializer) => serializer.SyncObjectArray(ref Entities, nameof(Entities));

    /// <summary>
    /// Despite its name this step also carries the battle events, the keywords and the client
    /// constants, so a change to ClientConstantsConfig alters the data of this step.
    /// </summary>
    private void SyncHomeStuff(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Leagues, nameof(Leagues));
        serializer.SyncObject(ref HomeRules, nameof(HomeRules));
        serializer.SyncObject(ref GuildRules, nameof(GuildRules));
        serializer.SyncObject(ref HomeScreen, nameof(HomeScreen));
        serializer.SyncObject(ref HomeStoreRules);
        serializer.SyncObjectArray(ref BattleEvents, nameof(BattleEvents));
        serializer.SyncObjectArray(ref Keywords, nameof(Keywords));
        serializer.SyncObject(ref Constants, nameof(Constants));
    }

    private void SyncEmotes(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Emotes, nameof(Emotes));
        serializer.SyncObjectArray(ref CameraProfiles, nameof(CameraProfiles));
        serializer.SyncObjectArray(ref PlayerStats, nameof(PlayerStats));
        serializer.SyncObjectArray(ref ScreenTips, nameof(ScreenTips));
        serializer.SyncObjectArray(ref PremadeDecks, nameof(PremadeDecks));
        serializer.SyncObjectArray(ref Tags, nameof(Tags));
    }

    private void SyncFtueConfigs(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref FtueConfigs, nameof(FtueConfigs));
        serializer.SyncObjectArray(ref FtuePathConfigs, nameof(FtuePathConfigs));
        serializer.SyncObjectArray(ref FtueTriggerConfigs, nameof(FtueTriggerConfigs));
    }

    private void SyncEnumLocalizations(ISerializer serializer) =>
        serializer.SyncObjectArray(ref EnumLocalizations, nameof(EnumLocalizations));

    private void SyncAchievements(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Achievements, nameof(Achievements));
        serializer.SyncObjectArray(ref EndOfBattleScreenConfigs, nameof(EndOfBattleScreenConfigs));
        serializer.SyncObjectArray(ref DivisionSeasons, nameof(DivisionSeasons));
        serializer.SyncObjectArray(ref FtueSeasons, nameof(FtueSeasons));
        serializer.SyncObjectArray(ref FriendlyBattles, nameof(FriendlyBattles));
    }

    /// <summary>
    /// Besides Music and Sfx this step carries both road configs, Iaps, the map tables and VideoAd,
    /// so its profiler entry covers far more than sound.
    /// </summary>
    private void SyncAudio(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref Music, nameof(Music));
        serializer.SyncObjectArray(ref Sfx, nameof(Sfx));
        serializer.SyncObject(ref TrophyRoad, nameof(TrophyRoad));
        serializer.SyncObject(ref PlayerLevelUpRoad, nameof(PlayerLevelUpRoad));
        serializer.SyncObjectArray(ref Iaps, nameof(Iaps));
        serializer.SyncObjectArray(ref MapCycleItems, nameof(MapCycleItems));
        serializer.SyncObjectArray(ref MapTypes, nameof(MapTypes));
        serializer.SyncObject(ref VideoAd, nameof(VideoAd));

        // The format carries the pools twice, and a reader keeps the second copy.
        serializer.SyncObjectArray(ref RandomMapPools);
        // A reader that goes by position needs both calls: with one removed, it would take the
        // second copy for the start of OmbrelPassConfigs in the next step.
        serializer.SyncObjectArray(ref RandomMapPools, nameof(RandomMapPools));
    }

    private void SyncOmbrelPass(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref OmbrelPassConfigs, nameof(OmbrelPassConfigs));
        serializer.SyncObjectArray(ref CheckinTracks, nameof(CheckinTracks));
        serializer.SyncObjectArray(ref ChestHelpers, nameof(ChestHelpers));
    }

    private void SyncSchoolsOfMagic(ISerializer serializer)
    {
        serializer.SyncObjectArray(ref SchoolsOfMagic, nameof(SchoolsOfMagic));
        serializer.SyncObjectArray(ref ReferralRewards, nameof(ReferralRewards));
        serializer.SyncObjectArray(ref CardSkins, nameof(CardSkins));
    }

    private void SyncSwitchEnv(ISerializer serializer)
    {
        serializer.SyncObject(ref SwitchEnv, nameof(SwitchEnv));
        // The name is written out because it differs from that of the field, AccoladeConfigs;
        // nameof would hand the serializer another name.
        serializer.SyncObjectArray(ref AccoladeConfigs, "AccoladesConfigs");
        serializer.SyncObjectArray(ref LeaderboardRegions, nameof(LeaderboardRegions));
    }
}

/*
 * Gathers the tables that the Sample* builders, the design lists and the given card catalog supply
 * into one ClientConfig. Create is the entry point, and the private helpers below it turn small
 * tuples, enum values and building designs into config records. The catalog feeds the cards,
 * skins, entities, potions and home rules, while the battle rules go only to the battle events.
 * Some parts must agree with one another: the player stats built in Create are laid out by the
 * grouping in HomeScreen, and the order of the two static tables decides the ids of their records.
 */
namespace Tessark.SampleContent;

/// <summary>Puts the client's configuration together. No table is null; one that the game has no use for is empty.</summary>
internal static class SampleConfig
{
    /// <summary>
    /// The position in this table becomes the link's id, counted from 1, so HOME_MAIN gets 1 and
    /// HOME_GUILD_INFO gets 7. Add new links at the end, since a row put in the middle renumbers
    /// those after it. The last number is how many parameters the link requires.
    /// </summary>
    private static readonly (DeepLinkType Type, string Path, int Parameters)[] gDeepLinks =
    [
        (DeepLinkType.HOME_MAIN, "home/main", 0),
        (DeepLinkType.HOME_EVENT, "home/event", 0),
        (DeepLinkType.HOME_QUEST, "home/quest", 0),
        (DeepLinkType.HOME_INBOX, "home/inbox", 0),
        (DeepLinkType.HOME_STORE, "home/store", 0),
        (DeepLinkType.HOME_DECK, "home/deck", 0),
        (DeepLinkType.HOME_GUILD_INFO, "home/guild/info", 1),
        (DeepLinkType.HOME_GUILD_INVITE, "home/guild/invite", 0),
        (DeepLinkType.HOME_FRIEND_INVITE, "home/friend/invite", 0),
    ];

    /// <summary>
    /// Ids follow the order here too, so 1920 by 1080 gets 3. They are numbered apart from the deep
    /// links.
    /// </summary>
    private static readonly (ushort Width, ushort Height)[] gResolutions =
    [
        (1280, 720),
        (1600, 900),
        (1920, 1080),
        (2560, 1440),
    ];

    /// <summary>
    /// Builds a new configuration on each call. The order within PlayerStats matters: the castle's
    /// two lines come before the statue's, as in the home screen's PlayerStatIds. The castle's
    /// damage line is taken from the mage's attack, and the statue's from its own. Both attacks
    /// must exist, because the null-forgiving marks only quiet the compiler and DefenceStats reads
    /// the attack's damage at once.
    /// </summary>
    public static ClientConfig Create(CardCatalog catalog, Dictionary<int, BattleRulesConfig> rules) =>
        new()
        {
            Cards = catalog.Cards,
            CardSkins = [.. catalog.Skins],
            Entities = [.. catalog.Entities.Configs],
            Potions = [.. SamplePotions.Bottled(catalog.Entities), .. catalog.Potions],
            Keywords = [.. KeywordDesign.All.Select(keyword => keyword.Build())],
            Tags = SampleTags.Configs(),
            SchoolsOfMagic = [.. SchoolDesign.All.Select(school => school.Build())],
            Emotes = [.. Enum.GetValues<SampleEmote>().Select(Emote)],
            PremadeDecks = [],

            BattleEvents = SampleBattles.Events(rules),
            EndOfBattleScreenConfigs = [SampleBattles.ResultsScreen()],
            MapCycleItems = [.. SampleMaps.All.Select(SampleMaps.CycleItem)],
            MapTypes = [.. SampleMaps.All.Select(SampleMaps.TypeOf)],
            RandomMapPools = [],
            CameraProfiles = SampleCameras.Profiles(),
            FriendlyBattles = SampleGuilds.FriendlyBattles(),

            Chests = SampleChests.Configs(),
            ChestHelpers = SampleChests.Helpers(),
            Leagues = SampleLeagues.Configs(),
            TrophyRoad = SampleLeagues.TrophyRoad(),
            PlayerLevelUpRoad = SampleLeagues.LevelRoad(),
            PlayerStats =
            [
                .. DefenceStats(Fixtures.Castle, Fixtures.Mage.Attack!),
                .. DefenceStats(Fixtures.Statue, Fixtures.Statue.Attack!),
            ],
            OmbrelPassConfigs = [SampleSeasons.Pass()],
            DivisionSeasons = [SampleSeasons.Divisions()],
            AccoladeConfigs = SampleSeasons.Accolades(),
            LeaderboardRegions = [],
            Achievements = SampleAchievements.Configs(),
            CheckinTracks = SampleCheckins.Tracks(),
            // Chests for inviting friends, which the battle tab's and the friends tab's referral buttons show.
            ReferralRewards =
            [
                new()
                {
                    // The tiers rise from 5 to 10 referrals, and each names a chest. EmoteId is -1
                    // because no emote goes with it.
                    RequiredReferrals = 5,
                    ChestId = SampleChests.GOLDEN,
                    EmoteId = -1,
                },
                new()
                {
                    RequiredReferrals = 10,
                    ChestId = SampleChests.ARCANE,
                    EmoteId = -1,
                },
            ],
            // The store's products for real money; an id ends in the price, in cents.
            Iaps =
            [
                .. SampleSales.Products.Select(product => new IapMappingConfig
                {
                    DeviceOs = DeviceOs.ANDROID,
                    DeviceRegion = DeviceRegion.WEST,
                    Iap = product,
                }),
            ],

            HomeRules = SampleRules.Home(catalog.Entities),
            HomeStoreRules = SampleRules.Store(),
            GuildRules = SampleRules.Guilds(),
            VideoAd = SampleRules.Videos(),
            Constants = SampleRules.Constants(),
            HomeScreen = HomeScreen(),
            SwitchEnv = Switches(),

            EnumLocalizations = EnumTexts.Tables(),
            ScreenTips = SampleNotices.Tips(),
            LocalNotifications = SampleNotices.Reminders(),
            NotificationCategories = SampleNotices.Categories(),
            DeepLinks = [.. gDeepLinks.Select(DeepLink)],
            Resolutions = [.. gResolutions.Select(Resolution)],
            Music = SampleAudio.Music(),
            Sfx = SampleAudio.Sounds(),

            Bundles = SampleBundles.All(),
            BundlesConfig = new(),

            FtueConfigs = SampleTutorial.Scripts(),
            FtuePathConfigs = [],
            FtueTriggerConfigs = [],
            FtueSeasons = SampleTutorial.ApprenticeDivisions(),
        };

    /// <summary>What a player's level raises in one of their defences. The first line carries the group's title.</summary>
    private static ClientCardStat[] DefenceStats(BuildingDesign building, Attack attack)
    {
        // The health line must stay first, because it is the one given the building's name as its
        // title. Exactly two lines come back for a building, and the home screen's grouping counts
        // on that.
        var health = StatLines.Scaling(CardStat.HEALTH, building.Health);
        health.ValueStrings = [Text(building.Name)];
        return [health, StatLines.Scaling(CardStat.DAMAGE, attack.Damage)];
    }

    /// <summary>
    /// The grouping splits the flat PlayerStats table: 2 lines for the castle, then 2 for the
    /// statue, 4 in all. If DefenceStats returns another number of lines, or another building is
    /// added, change the grouping and PlayerStatIds with it. Both speed bounds hold the same value,
    /// so no speed lies between them.
    /// </summary>
    private static HomeScreenConfigComponent HomeScreen() =>
        new()
        {
            DuelBattleEventId = SampleBattles.DUEL,
            PlayerStatIds = [Fixtures.CASTLE, Fixtures.STATUE],
            PlayerStatsUIGrouping = [2, 2],
            CardStatSpeedSlow = TroopDesign.STEADY,
            CardStatSpeedFast = TroopDesign.STEADY,
        };

    /// <summary>
    /// Everything is on but the offer wall and referrals, which need partners and other people. The season's switch
    /// also opens the quests; where the pass's own panel is missing, the quest window has its quest tab alone.
    /// </summary>
    private static SwitchEnvComponentConfig<KestroSystemSwitchType> Switches() =>
        new()
        {
            Switches =
            [
                .. Enum.GetValues<KestroSystemSwitchType>()
                    .Where(type => type != KestroSystemSwitchType.NONE)
                    .Select(type => new SystemSwitch<KestroSystemSwitchType>
                    {
                        Type = type,
                        Value = type is not KestroSystemSwitchType.OFFER_WALL,
                    }),
            ],
        };

    /// <summary>
    /// The id is the enum member's number and the prefab path is built from its name, so
    /// renumbering a member changes the emote's id, and renaming one changes where its art is
    /// looked for. Only CROWN is marked exclusive.
    /// </summary>
    private static ClientEmoteConfig Emote(SampleEmote emote) =>
        new()
        {
            Id = (int)emote,
            NameForSorting = emote.ToString(),
            PrefabPath = ArtPaths.Emote(emote.ToString()),
            IsReleased = ItemReleaseStatus.NOW,
            AvailableInStore = ItemAvailabilityStatus.NOW,
            IsExclusive = emote == SampleEmote.CROWN,
        };

    /// <summary>
    /// The index comes from Select and starts at 0, so adding 1 keeps 0 from being used as an id;
    /// the last of the nine links, at index 8, gets 9. The name is the enum member's own, while the
    /// matcher is the path.
    /// </summary>
    private static ClientDeepLinkConfig DeepLink((DeepLinkType Type, string Path, int Parameters) link, int index) =>
        new()
        {
            Id = index + 1,
            Name = link.Type.ToString(),
            DeepLinkType = link.Type,
            DeepLinkMatcher = link.Path,
            requiredParams = link.Parameters,
            IsActive = true,
            StoreString = "",
        };

    /// <summary>
    /// The first size, at index 0, gets id 1, the name "1280x720" with a plain letter x, and a
    /// title with a multiplication sign.
    /// </summary>
    private static ResolutionConfig Resolution((ushort Width, ushort Height) size, int index) =>
        new()
        {
            Id = index + 1,
            Name = $"{size.Width}x{size.Height}",
            Resolution = new()
            {
                Width = size.Width,
                Height = size.Height,
                Title = Text($"{size.Width} × {size.Height}"),
            },
        };
}

/*
 * Gathers the tunable numbers of the game outside battle, plus the client's constants, into one
 * config object per area: Home, Store, Guilds, Videos and Constants. The methods are independent,
 * keep no state and can run in any order; just Home needs input, the entity catalog. Values owned
 * elsewhere, such as chest ids, rarity limits and the reminder pacing, are read from their own
 * classes so that they can't drift apart. The constants at the top tie areas together: RESET_HOUR,
 * for instance, drives quests, check-ins, guild rewards and videos.
 */
namespace Tessark.SampleContent;

/// <summary>The rules of the home, the store, guilds and videos, and the client's tuning.</summary>
internal static class SampleRules
{
    /// <summary>
    /// Must stay one above the number of entries in XpPerPlayerLevel, which has nine for the nine
    /// steps from level 1 to 10. It also sets the length of the player stat table in Constants.
    /// </summary>
    public const int MAX_PLAYER_LEVEL = 10;

    /// <summary>What each level adds to health and damage, compounding.</summary>
    private const double CARD_LEVEL_GAIN = 0.07;
    /// <summary>
    /// Compounds like the card gain: level 1 has factor 1, level 2 has 1.06, and level 10 has 1.06
    /// to the ninth power, stored as 1.689.
    /// </summary>
    private const double PLAYER_LEVEL_GAIN = 0.06;

    /// <summary>Schools can lift a card above the level that upgrades reach.</summary>
    private const int MAX_BUFFED_LEVEL = SampleRarities.MAX_LEVEL + 2;

    /// <summary>The hour of the UTC day at which everything daily starts afresh.</summary>
    private const int RESET_HOUR = 4;

    /// <summary>
    /// Takes the catalog only to turn Fixtures.All into the entity types that are pooled before
    /// play. Several lists are left empty on purpose of having no entries, not null: the combat
    /// score tables and the potion tables by star level. AccoladeDisplayOrder and
    /// ActiveChestHelpers are derived from SampleSeasons and SampleChests, so additions there show
    /// up here without an edit. Units differ from field to field, so check the suffix: the free
    /// chest counts in minutes, the battle point chest in seconds and the network timeouts in
    /// milliseconds.
    /// </summary>
    public static HomeRulesConfigComponent Home(EntityCatalog entities) =>
        new()
        {
            DisplayName = Text("Tessark"),
            DebugConfig = new() { UnitSpawnerDefaultCards = SamplePlayers.StartingKit().Deck },
            PrePoolStartingEntityTypes = entities.PrePool(Fixtures.All),
            AlwaysMatchAgainstAI = false,
            CombatScoreConfig = new()
            {
                VictoryStarDiff = new() { List = [] },
                DurationSeconds = new() { List = [] },
                CombatScoreToAimr = new() { List = [] },
            },

            // Levels and what they open. Features open along the trophy road, so none waits for a level as well.
            XpPerPlayerLevel = [20, 50, 100, 180, 300, 500, 800, 1200, 1800],
            ActivePlayerLevelUpRoad = 1,
            PlayerLevelNeededForEvents = 1,
            PlayerLevelNeededForGuilds = 1,
            PlayerLevelNeededForCardRequests = 1,
            PlayerLevelNeededForGuardians = 1,
            PlayerLevelNeededForDeckSlotFour = 1,
            PlayerLevelNeededForDeckSlotFive = 1,
            PlayerLevelNeededForDeckSlotSix = 1,
            ShowTrophyRoadOnFloorChange = true,
            DivisionRefreshTimeSeconds = 300,
            AccoladeDisplayOrder = [.. SampleSeasons.Accolades().Select(accolade => accolade.LeaderboardType)],

            // Cards and prices
            RarityConfigs = SampleRarities.Configs(),
            CardRarityPricings = SampleRarities.Pricings(),
            MaxUnbuffedCardLevel = SampleRarities.MAX_LEVEL,
            MaxBuffedCardLevel = MAX_BUFFED_LEVEL,
            DisplayedCardTournamentLevel = 5,
            EnableEmotesV2 = true,
            EmoteCost = Amounts.Gems(100),
            EmoteOverflowGold = 500,
            RuneEssenceCost = Amounts.Gold(20),
            RuneOverflowGold = 5,
            CurrencyToDollarsConversions =
            [
                Worth(CurrencyType.PREMIUM, NonPremiumCurrencyType.STANDARD, 0.01f),
                Worth(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.STANDARD, 0.0005f),
                Worth(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.SOCIAL, 0.001f),
                Worth(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.OMBRA, 0.003f),
            ],

            // Potions
            CraftingSlotsPerPlayerLevel = [],
            InventorySlotsPerPlayerLevel = [new() { Level = 1, Value = MAX_POTIONS }],
            PotionStarPointsPerStarLevel = [],
            PotionBuffedCardLevelPerStarLevel = [],

            // Chests
            ActiveChestCycleId = SampleChests.VICTORY_CYCLE,
            ActiveFreeChestCycleId = SampleChests.FREE_CYCLE,
            BattlePointChestCycleId = SampleChests.BATTLE_POINT_CYCLE,
            InfoWinChestIds = [SampleChests.WOODEN, SampleChests.SILVER, SampleChests.GOLDEN, SampleChests.ARCANE],
            ActiveChestHelpers = [.. SampleChests.Helpers().Select(helper => helper.Id)],
            VictoryChestCap = 8,
            PromptFullChests = true,
            MinutesWithFreeUnlock = 3,
            MinutesPerPremiumCurrency = 10,
            GiveFreeChests = true,
            MinutesPerFreeChest = [DAYS_TO_MINUTES],
            FreeChestCooldownMinutes = DAYS_TO_MINUTES,
            BattlePointChestId = SampleChests.CAULDRON,
            BattlePointsRequiredPerChest = 100,
            MaxBattlePointChestStack = 2,
            BattlePointChestCooldownSeconds = 12 * HOURS_TO_SECONDS,
            ChestOpenWinBadNetworkIndicatorMillis = 2000,
            ChestOpenWinNetworkTimeoutMillis = 10_000,

            // Things that recur
            QuestRefreshTimeHour = RESET_HOUR,
            QuestRerollsPerQuestCycle = 2,
            SwitchQuestBuythroughAmount = 10,
            TimePeriodUntilQuestRerollsResetSeconds = DAYS_TO_SECONDS,
            CheckinTrackClaimResetHourOfDay = RESET_HOUR,
            MinMedalsRequiredToDisplayDailyVideos = 60,
            OmbrelPassWarningHours = 48,
            NumMOTDToRetrieve = 10,
            NumBannerLoops = 2,
            LocalNotificationConfig = SampleNotices.Pacing(),

            // Names and friends
            NameMinCharacters = 3,
            NameMaxCharacters = 16,
            NicknameMaxLength = 16,
            NameCollectorWinBadNetworkIndicatorMillis = 2000,
            NameCollectorWinNetworkTimeoutMillis = 10_000,
            MaxNumFriends = 50,
            MaxNumExtraFR = 10,
            MaxFriendInvites = 10,
            NumFriendsToShowFriendCount = 40,
            FriendCodeDiscriminatorLength = 4,
            FriendRequestCooldownMinutes = 1,
            FriendInviteValidWindowMinutes = 5,
            FriendInviteLengthHours = 72,
            ClientRefreshFriendListOnInterval = true,
            ClientFriendListRefreshIntervalSeconds = 60,
            ClientFriendRequestRefreshIntervalSeconds = 60,
            FriendReferralClaimLevel = 3,
            FriendReferralInviteeGems = 50,

            // There is no store page to rate the game on and no community to join, so neither is offered. The stall
            // limit is still one that a player must reach, or each chest would be refused the question for stalls.
            MaxRateUsFlowAttempts = 0,
            RateUsStalls = 3,
            DiscordUrl = "",
            AppStoreLinkAndroid = "",
            AppStoreLinkIOS = "",
        };

    /// <summary>
    /// The daily deal rules come from an array in which the position is the slot and the value is
    /// the player level that opens it. Slots 0 to 2 open at level 1, slot 3 at level 2, slot 4 at
    /// level 3 and slot 5 at level 4. Adding a number adds a slot; keep each within
    /// MAX_PLAYER_LEVEL, or no player could open it.
    /// </summary>
    public static HomeStoreConfigComponent Store() =>
        new()
        {
            NameChangeGemCost = 100,
            NumberOfFreeNameChangesPlayerGets = 1,
            WildCardPriceMultiplier = 1.5f,
            DailyDealUnlockRules =
            [
                .. new[] { 1, 1, 1, 2, 3, 4 }.Select(
                    (level, slot) => new DailyDealUnlockRule { SlotIndex = slot, PlayerLevel = level }
                ),
            ],
            SaleSortLowestBucketThresholdDollars = 5,
            SaleSortMidRangeLowestDollars = 5,
            SaleSortMidRangeHighestDollars = 20,
            SaleSortHighestBucketThresholdDollars = 50,
        };

    /// <summary>
    /// Covers founding, joining, donations, scoring and the daily rewards. The last PlayerRank in
    /// the score weights equals MaxGuildMembers, so look at both when changing the size of a guild.
    /// The daily rewards start afresh at the same hour as the quests.
    /// </summary>
    public static GuildRulesConfigComponent Guilds() =>
        new()
        {
            CostToCreateGuild = [Amounts.Gold(200)],
            MaxGuildMembers = 30,
            MaxGuildJoinRequests = 20,
            GuildJoinRequestCooldownHours = 1,
            GuildNameMinCharacters = 3,
            GuildNameMaxCharacters = 20,
            DonationRequestTimeHours = 6,
            GuildScoreCalcWeights =
            [
                new() { PlayerRank = 10, Weight = 0.5f },
                new() { PlayerRank = 30, Weight = 0.25f },
            ],
            ClientRefreshGuildOnInterval = true,
            ClientGuildRefreshIntervalSeconds = 60,
            DailyRewardResetPoint = RESET_HOUR,
            DailyRewards =
            [
                new()
                {
                    // Zero claims are required, so the first tier is within reach before anyone in
                    // the guild has claimed. The later tiers ask for 5 and then 15, and both Level
                    // and ClaimsRequired must keep rising.
                    Level = 1,
                    ClaimsRequired = 0,
                    Reward = Prizes.Chest(SampleChests.WOODEN),
                },
                new()
                {
                    Level = 2,
                    ClaimsRequired = 5,
                    Reward = Prizes.Chest(SampleChests.SILVER),
                },
                new()
                {
                    Level = 3,
                    ClaimsRequired = 15,
                    Reward = Prizes.Chest(SampleChests.GOLDEN),
                },
            ],
        };

    /// <summary>
    /// The parts refer to each other by name: a day names a reward list, and the list names its
    /// scaling rewards. There is a single day, numbered 1, and so a single list.
    /// </summary>
    public static VideoAdConfig Videos()
    {
        // Shared by the day and the reward list, because a day finds its list through this name.
        // Two separate literals could come apart unnoticed.
        const string LIST = "Everyday";
        // Each reward holds one amount per league, in the order of SampleLeagues.Ids, worked out
        // from the league's tier above the first. Gold is 40 in the first league, 60 one tier up
        // and 100 at three tiers up; gems go 3, 4, 5. The chest ignores the league and always
        // gives one silver chest. The array is kept in a local because both the list of names and
        // the list of rewards are made from it.
        DailyVideoScalingReward[] rewards =
        [
            VideoReward("Gold", ItemRewardType.NON_PREMIUM_CURRENCY, league => 40 + 20 * league),
            VideoReward("Gems", ItemRewardType.PREMIUM_CURRENCY, league => 3 + league),
            VideoReward("Chest", ItemRewardType.CHEST, _ => 1, SampleChests.SILVER),
        ];
        // Times are in seconds throughout the metadata, except for the reset point, which is an
        // hour of the day. Each chest time class gets the same hour off, so a new member of
        // ChestTimeType is covered without an edit here.
        return new()
        {
            VideoAdMetadata = new()
            {
                VideoDailyEnabled = true,
                QuestRerollEnabled = true,
                DailyRewardResetPoint = RESET_HOUR,
                VideoChestSpeedUpsEnabled = true,
                VideosPerChest = 1,
                ChestSpeedUpsWithVideoPerCycle = 4,
                ResetTimeInSeconds = DAYS_TO_SECONDS,
                VideoWatchTimeSecondsOverride = 60,
                // A chest that unlocks in under two hours has no time class, and an hour off it would mean little.
                SpeedUpTimes =
                [
                    .. Enum.GetValues<ChestTimeType>()
                        .Where(type => type != ChestTimeType.NONE)
                        .Select(type => new ChestSpeedUpConfig { ChestType = type, SpeedUpSecond = HOURS_TO_SECONDS }),
                ],
            },
            Days = [new() { DayNumber = 1, ListName = LIST }],
            RewardLists =
            [
                new()
                {
                    // The three lists below run in parallel, with one entry per reward in the same
                    // order. The two card lists are therefore projected from rewards as well,
                    // though their entries are blank, so that their lengths follow when a reward
                    // is added.
                    Name = LIST,
                    ScalingRewardNameList = [.. rewards.Select(reward => reward.Name)],
                    CardsByFloorList = [.. rewards.Select(_ => "")],
                    WildCardsByFloorList = [.. rewards.Select(_ => "")],
                },
            ],
            ScalingRewardList = rewards,
            CardsByFloorList = [],
            WildCardsByFloorList = [],
        };
    }

    /// <summary>
    /// Holds what the client needs for itself: stat growth by level, input buffers, warning
    /// thresholds, emotes and guild choices. LargestPhysbodyRadius is read from the castle, so an
    /// entity with a wider body would need another source for it. Thresholds named Percent or
    /// Percentage are fractions of one: 0.3 means thirty per cent. Distances are multiples of
    /// EntityDesign.CELL and so follow its scale.
    /// </summary>
    public static ClientConstantsConfig Constants()
    {
        // Reaches up to the buffed limit and not just the upgrade limit, since a card lifted by
        // its school still needs a factor. Kept in a local because the running sums below are
        // built from the same values.
        var cardLevels = Compounded(CARD_LEVEL_GAIN, MAX_BUFFED_LEVEL);
        // In the stat tables index 0 stands for level 1. The running sums add up the card factors
        // so far: 1, 1.07 and 1.145 become 1, 2.07 and 3.215. Each sum starts over from the first
        // factor, which is cheap for so few levels, and each slice has at least one element, as
        // Aggregate without a seed requires.
        return new()
        {
            CompoundedCardLevelStatModifiers = cardLevels,
            CompoundedPlayerLevelStatModifiers = Compounded(PLAYER_LEVEL_GAIN, MAX_PLAYER_LEVEL),
            RunSumCardLevelCompoundedStatModifiers =
            [
                .. cardLevels.Select((_, last) => cardLevels[..(last + 1)].Aggregate((sum, next) => sum + next)),
            ],

            LargestPhysbodyRadius = Fixtures.Castle.Radius,
            ManaCostBufferSeconds = 1.5f,
            CooldownBufferSeconds = 1,
            ClientTroopLegalDeployBuffer = 6 * EntityDesign.CELL,
            DontSpawnOnBuildingsExceptions = [],
            SecondTapWaitBufferTimeMillis = 200,
            TwoTapDeadzoneDistance = EntityDesign.CELL,
            NumNoffNoffsBeforeErrorMsg = 1,
            SpriteDirectionAngleWidthDegrees = 28,
            SpriteDirectionAngleDecayMillis = 600,
            PostDeathRenderConfig = Renders.Prefab(ArtPaths.EFFECTS, "Poof"),
            OffscreenDamageNotifierCooldownMillis = 8000,
            PercentDamageForOffscreenDamageNotifier = 0.1f,
            StatueLowHealthPercentageForIndicator = 0.3f,
            MageLowHealthPercentageForIndicator = 0.3f,
            ThreatBuildingHealthPercentThreshold = 0.5f,
            PremadeDeckDisplaySeconds = 5,
            NetworkErrorDelayMillis = 1500,
            PerfVariant = "",
            AudioConstants = SampleAudio.Mixing(),
            EmoteRules = new()
            {
                ExclusiveEmoteFxPrefabPath = ArtPaths.Emote("Sparkle"),
                EmoteCooldownMillis = 2000,
                EmoteTextDisplayTimeInMillis = 2500,
                Sayings =
                [
                    Text("Good luck!"),
                    Text("Well played!"),
                    Text("Wow!"),
                    Text("Oops!"),
                    Text("Thanks!"),
                    Text("Good game!"),
                ],
            },

            NoGuildString = Text("No guild"),
            GuildBadgeSprites = ["Lion", "Oak", "Flame", "Moon", "Tower", "Anchor", "Star", "Sword"],
            GuildLocations =
            [
                .. new[] { "Anywhere", "Africa", "Asia", "Europe", "North America", "Oceania", "South America" }.Select(
                    name => new GuildLocation { LocationDisplayName = Text(name) }
                ),
            ],
            GuildCoLeaderKickCooldownSeconds = 20 * MINUTES_TO_SECONDS,
            FriendlyBattleMaximumQueueTimeSeconds = 5 * MINUTES_TO_SECONDS,

            // Without regions the client pings nobody.
            BattleRegions = [],
        };
    }

    /// <summary>
    /// Returns one factor per level, starting at exactly 1 because the first power is zero. Each is
    /// computed from the gain itself and then rounded to thousandths, so rounding errors don't
    /// build up from level to level. With a gain of 0.07 the third level is 1.1449, which rounds to
    /// 1145 and becomes the ratio 1145/1000. Zero levels give an empty array; a negative count
    /// makes Enumerable.Range throw.
    /// </summary>
    private static Fix[] Compounded(double gain, int levels) =>
        [
            .. Enumerable
                .Range(0, levels)
                .Select(level => Fix.Ratio((int)Math.Round(Math.Pow(1 + gain, level) * 1000), 1000)),
        ];

    /// <summary>
    /// The price is for a single unit, hence the small numbers: at 0.01 a hundred premium units
    /// come to one dollar, and at 0.0005 it takes two thousand standard ones. The kind tells the
    /// NON_PREMIUM currencies apart; the PREMIUM row has to pass one too and uses STANDARD.
    /// </summary>
    private static CurrencyToDollars Worth(CurrencyType currency, NonPremiumCurrencyType kind, float dollars) =>
        new()
        {
            CurrencyType = currency,
            NonPremiumCurrencyType = kind,
            PriceInDollars = dollars,
        };

    /// <param name="byLeague">
    /// The amount in a league, given how far it lies above the first (<see cref="SampleLeagues.Tier"/>).
    /// </param>
    /// <param name="chestId">The chest that a chest reward gives.</param>
    private static DailyVideoScalingReward VideoReward(
        string name,
        ItemRewardType type,
        Func<int, int> byLeague,
        int chestId = 0
    ) =>
        new()
        {
            Name = name,
            RewardType = type,
            ChestId = chestId,
            Arenas = [.. SampleLeagues.Ids.Select(league => byLeague(SampleLeagues.Tier(league)))],
        };
}

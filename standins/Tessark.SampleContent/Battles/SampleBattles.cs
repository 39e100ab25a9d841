/*
 * Builds the configuration of four ways to battle, in two passes. Rules() fills each set of rules
 * from the defaults of NewRules and then changes what sets that mode apart; Events() takes the
 * finished dictionary and does the same with NewEvent, which copies texts, icon and points
 * multiplier from the rules. Rules therefore have to be complete before events are made from them.
 * The remaining methods supply the parts: tech tiers, draft pools, rewards, payout and results
 * screen.
 */
namespace Tessark.SampleContent;

/// <summary>The ways to battle. Each constant is the id of a battle event and of its rules alike.</summary>
public static class SampleBattles
{
    /// <summary>
    /// Rules() keys its dictionary by these ids and Events() looks the rules up by them, so no two
    /// may be equal: ToDictionary throws on a duplicate key.
    /// </summary>
    public const int DUEL = 1;
    public const int DRAFT = 2;
    public const int TEAM_DUEL = 3;

    /// <summary>The newcomer's first duel, which follows the tutorial's script for it.</summary>
    public const int TRAINING = 4;

    /// <summary>
    /// Links each event's EndOfBattleScreen to the one screen that ResultsScreen() describes.
    /// </summary>
    private const int RESULTS_SCREEN = 1;

    /// <summary>
    /// Returns the rules by id, which is the form that Events() needs. The duel keeps the defaults
    /// of NewRules untouched, so a change to those defaults changes the duel and whatever the other
    /// modes don't override.
    /// </summary>
    internal static Dictionary<int, BattleRulesConfig> Rules()
    {
        var duel = NewRules(DUEL, "Duel", "Duel", "Topple statues to win stars, or the castle to win outright.");

        var draft = NewRules(
            DRAFT,
            "Draft",
            "Draft",
            "Pick your deck from pairs of cards. Every card fights at level 5."
        );
        // The cap and the levelling work as a pair: the cap alone would only bring high cards
        // down, while LevelCardsToCap is there to bring low ones up, so that the description's
        // "level 5" holds for every card. The number stands in that text too and has to be changed
        // with the cap.
        draft.DraftModeConfig = Draft();
        draft.CardLevelCap = 5;
        draft.LevelCardsToCap = true;
        // Draft() also leaves guardian cards out of its pools and lists them as excluded, so
        // letting guardians in takes a change in both places.
        draft.AllowRunes = draft.AllowGuardians = draft.IsPotionsActive = false;

        var team = NewRules(
            TEAM_DUEL,
            "TeamDuel",
            "Team Duel",
            "Defend one castle with an ally, each with a deck of your own."
        );
        // Both modifiers are three quarters of the defaults, 1 and 2. Their ratio stays 1.5 / 0.75
        // = 2, which keeps true the shared text that mana doubles in overtime.
        team.RegulationIncomeModifier = 0.75f;
        team.OvertimeIncomeModifier = 1.5f;
        team.NumPlayersMinionKillJuiceMultiplier = 0.5f;

        // Shares the key "Duel" with the ordinary duel and so its icons; the key only names
        // pictures, while the id tells the two apart.
        var training = NewRules(
            TRAINING,
            "Duel",
            "Training Duel",
            "Your first duel, with a mentor at your side. Knock down the castle to win."
        );
        training.IsPotionsActive = false;
        // The mentor's words and the hand hint lie where the emote menu would open, and the menu offers a concede.
        training.DontShowEmoteButton = true;

        return new[] { duel, draft, team, training }.ToDictionary(rules => rules.RulesId);
    }

    /// <summary>
    /// Expects all four ids in the dictionary, since a missing one throws. Each event starts as a
    /// one-against-one that counts for trophies, leagues and quests, and the lines below only take
    /// away or replace.
    /// </summary>
    internal static ClientBattleEventConfig[] Events(Dictionary<int, BattleRulesConfig> rules)
    {
        var draft = NewEvent(rules[DRAFT]);
        draft.TrophyRoadUnlock = TrophyRoadUnlockFeature.EVENTS;
        // Players pick their cards in the battle itself, so no full deck is asked of them
        // beforehand. Quests and the battle point chest still count, as NewEvent sets them.
        draft.AffectsTrophies = draft.AffectsArena = draft.RequiresFullDeck = false;
        draft.ShowEventIntroText = draft.TournamentRules = true;

        var team = NewEvent(rules[TEAM_DUEL]);
        team.TrophyRoadUnlock = TrophyRoadUnlockFeature.TWO_V_TWO;
        // Team duels move a trophy count of their own and leave the one-against-one count as it
        // is.
        team.AffectedTrophyCount = TrophyTypeEnum.TWO_V_TWO;
        team.PlayersPerTeam = 2;
        team.BattleModeSprite = "battleMode_2v2";

        // Lost or won, the first duel leaves trophies and leagues alone; a win brings the chest that the tutorial opens.
        var training = NewEvent(rules[TRAINING]);
        training.FtueId = SampleTutorial.FIRST_DUEL;
        training.AffectsTrophies = training.AffectsArena = training.AffectsQuests = false;
        training.ContributesToBattlePointChest = training.ShowInDevEvents = false;
        // Replaces the list of rewards by league with a single entry for arena 0.
        training.BattleRewards = new() { Arenas = [TrainingRewards()] };

        return [NewEvent(rules[DUEL]), draft, team, training];
    }

    /// <summary>
    /// A win brings twice the trophies that a loss takes, so on these figures a player breaks even
    /// by winning one battle in three: 30 - 2 * 15 = 0.
    /// </summary>
    internal static BattlePayout Payout() =>
        new(TrophiesWon: 30, TrophiesLost: 15, PointsForPlaying: 5, PointsPerStar: 5, ExperienceWon: 10);

    /// <summary>
    /// Its Id has to equal the EndOfBattleScreen that NewEvent writes, which is why both use the
    /// same constant.
    /// </summary>
    internal static EndOfBattleScreenConfig ResultsScreen() =>
        new()
        {
            Id = RESULTS_SCREEN,
            ReturnWindow = HomeWinType.BATTLE,
            ShowGuildInfo = true,
            ShowStarsEarned = true,
            ShowTrophiesEarned = true,
            ShowBattlePointsEarned = true,
            ShowNonAlchemyCurrenciesEarned = true,
            ShowChestsEarned = true,
            ShowStatsButton = true,
            ShowReplayButton = true,
            ShowDetailsButton = true,
            ShowDeckButton = true,
            ShowRewardsButton = true,
            ShowQuests = true,
            ShowBattleButton = true,
        };

    /// <summary>
    /// Gives the complete defaults for a mode. The key serves as both icon names within the events
    /// atlas. The text about overtime rests on the two income modifiers, 1 and 2, so a mode that
    /// changes one must keep the ratio or change the text. The last tier has a tech-up cost and
    /// time of 0 because no tier follows it.
    /// </summary>
    private static BattleRulesConfig NewRules(int id, string key, string title, string description) =>
        new()
        {
            RulesId = id,
            ClientBattleRulesConfig = new()
            {
                BattleRulesTitle = Text(title),
                BattleRulesDescription = Text(description),
                ModeOfPlayTitle = Text("Three Lanes"),
                ModeOfPlayDescription = Text("Mana doubles in overtime, where the first star wins."),
                EventsAtlasPath = ArtPaths.EVENTS,
                BattleRulesIconPath = key,
                BattleModeIconPath = key,
            },
            GameLengthSeconds = 180,
            OvertimeLengthSeconds = 60,
            AllowConcedeAfterXSeconds = 10,
            StartingGold = 5,
            StartingTechLevel = 1,
            TechLevelStats =
            [
                Tier(manaPerMinute: 30, cap: 10, techUpCost: 6, techUpSeconds: 8),
                Tier(manaPerMinute: 36, cap: 12, techUpCost: 8, techUpSeconds: 12),
                Tier(manaPerMinute: 42, cap: 14, techUpCost: 0, techUpSeconds: 0),
            ],
            RegulationIncomeModifier = 1,
            RegulationCardCooldownModifier = 1,
            RegulationJuiceIncomeModifier = 1,
            OvertimeIncomeModifier = 2,
            OvertimeCardCooldownModifier = 1,
            OvertimeJuiceModifier = 2,
            NumPlayersMinionKillJuiceMultiplier = 1,
            BattlePointsMultiplier = 1,

            BuildTimes =
            [
                .. new[] { 4000, 5000, 6000, 8000 }.Select(millis => new BuildTime { BuildTimeValue = millis }),
            ],
            BuilderBuildings =
            [
                new() { EntityId = Fixtures.Mine.FixedType!.Value },
                new() { EntityId = Fixtures.Beacon.FixedType!.Value },
            ],
            BuildingHitboxSize = 2,
            BuildingStartingHealthPercent = 0.5f,
            BuildingSlowRatio = 1,
            BuildingTerritoryDamagePercentPerSecond = 0.02f,
            SurgeCostMultiplier = 0.5f,
            SurgeBuildTimeMultiplier = 0.5f,
            StatueEntityType = Fixtures.STATUE,
            BattleRulesEntities = [],

            DeckSize = HomeSharedConstants.FULL_DECK_SIZE_NO_GUARDIAN,
            CardsInEveryDeck = [SampleCards.BUILD, SampleCards.TECH_UP],
            BuildCardEntityType = SampleCards.BUILD,
            TechUpCardEntityType = SampleCards.TECH_UP,
            AllowRunes = true,
            AllowGuardians = true,
            AllowSkins = true,
            IsPotionsActive = true,
            PremadeDeckIds = [],
            PremadeDecks = [],
            InvalidPremadeDeckIds = [],
            CustomDeck = [],
        };

    /// <summary>
    /// Turns income per minute into a fixed-point amount per second: 30 becomes 30/60, a half, and
    /// 42 becomes 0.7. Fix.Ratio keeps the fraction, where dividing the integers would give 0. At a
    /// half per second, the starting 5 reach the first cap of 10 after ten seconds if nothing is
    /// spent.
    /// </summary>
    private static TechLevelStats Tier(int manaPerMinute, int cap, int techUpCost, int techUpSeconds) =>
        new()
        {
            GoldIncomeBase = Fix.Ratio(manaPerMinute, 60),
            GoldCap = cap,
            TechUpCost = techUpCost,
            TechUpTimeMillis = EntityDesign.Millis(techUpSeconds),
            CastleHealthScalar = 1,
            StatueHealthScalar = 1,
        };

    /// <summary>Offers the cheaper tiers more often, from a pool for each tier.</summary>
    private static DraftModeConfig Draft() =>
        new()
        {
            DraftTimeMillis = 40_000,
            DraftIntroTimeMillis = 2000,
            ExcludedDraftCards = [.. SampleCards.All.Where(card => card.Rarity == GUARDIAN).Select(card => card.Type)],
            MandatoryDraftCards = [],
            DraftModeTierWeights =
            [
                new() { CardTier = DraftModeCardTier.TIER_ONE, Weight = 4 },
                new() { CardTier = DraftModeCardTier.TIER_TWO, Weight = 3 },
                new() { CardTier = DraftModeCardTier.TIER_THREE, Weight = 2 },
            ],
            DraftModeTypeWeights =
            [
                new() { CardType = DraftModeCardType.RANGED, Weight = 3 },
                new() { CardType = DraftModeCardType.MELEE, Weight = 4 },
                new() { CardType = DraftModeCardType.SPELL, Weight = 2 },
            ],
            DraftModeCardPools =
            [
                .. SampleCards
                    .All.Where(card => card.Rarity != GUARDIAN)
                    .GroupBy(card => card.Tech)
                    .OrderBy(tier => tier.Key)
                    .Select(DraftPool),
            ],
        };

    /// <summary>
    /// Receives the cards of one tech level; Draft() calls it once per level in ascending order, so
    /// the order of the pools follows the order of the tiers.
    /// </summary>
    private static DraftModeCardPool DraftPool(IEnumerable<CardDesign> cards)
    {
        // The order of the cases matters little, but the last one catches more than its name says:
        // a body without an attack fails the pattern for ranged, because a null Attack doesn't
        // match, and so lands among the melee cards.
        var types = cards.ToLookup(
            card =>
                card.Entity switch
                {
                    SpellDesign => DraftModeCardType.SPELL,
                    BodyDesign { Attack.IsMelee: false } => DraftModeCardType.RANGED,
                    _ => DraftModeCardType.MELEE,
                },
            card => card.Type
        );
        // A lookup yields an empty sequence for a key that it lacks, so a tier without spells,
        // say, gets an empty pool and no exception.
        return new()
        {
            MeleeCardPool = [.. types[DraftModeCardType.MELEE]],
            RangedCardPool = [.. types[DraftModeCardType.RANGED]],
            SpellCardPool = [.. types[DraftModeCardType.SPELL]],
        };
    }

    /// <summary>
    /// Uses one id for the event and its rules, as the constants promise. BattlePointsMultiplier is
    /// read here once, so a later change to the rules wouldn't reach the event. Rewards get one
    /// entry for each league in SampleLeagues.Ids.
    /// </summary>
    private static ClientBattleEventConfig NewEvent(BattleRulesConfig rules) =>
        new()
        {
            BattleEventId = rules.RulesId,
            BattleRulesId = rules.RulesId,
            ClientBattleRulesConfig = rules.ClientBattleRulesConfig,
            Title = rules.ClientBattleRulesConfig.BattleRulesTitle,
            Description = rules.ClientBattleRulesConfig.BattleRulesDescription,
            EventBadgeAtlasPath = ArtPaths.EVENTS,
            EventBadgeImagePath = rules.ClientBattleRulesConfig.BattleRulesIconPath,
            BattleModeSprite = "battleMode_1v1",
            PlayersPerTeam = 1,
            RequiresFullDeck = true,
            AffectsArena = true,
            AffectsQuests = true,
            AffectsTrophies = true,
            AffectedTrophyCount = TrophyTypeEnum.ONE_V_ONE,
            ContributesToBattlePointChest = true,
            BattlePointsMultiplier = (float)rules.BattlePointsMultiplier,
            BattleRewards = new() { Arenas = [.. SampleLeagues.Ids.Select(WinnersRewards)] },
            EndOfBattleScreen = RESULTS_SCREEN,
            DefaultMapId = SampleMaps.Greenhollow.Id,
            MapClaimRewards = [],
            ShowInDevEvents = true,
            DevEventCategory = DevEventCategory.MODE,
        };

    private static BattleRewardsArenaConfig TrainingRewards() =>
        new()
        {
            Arena = 0,
            Items =
            [
                new()
                {
                    // Names a particular chest, so the first win brings a known one, where
                    // ordinary wins take theirs from the victory cycle.
                    RewardType = BattleRewardType.CHEST,
                    RewardId = SampleChests.WOODEN,
                    Amount = 1,
                },
                new()
                {
                    RewardType = BattleRewardType.CURRENCY,
                    RewardId = (int)CurrencyType.NON_PREMIUM,
                    Amount = 20,
                },
            ],
        };

    /// <summary>A cap of 0 is none.</summary>
    private static BattleRewardsArenaConfig WinnersRewards(int league) =>
        new()
        {
            Arena = league,
            CapRefreshTimeHours = 24,
            Items =
            [
                new()
                {
                    // Grows by 10 with each league tier: a league whose Tier is 1 pays 20 + 10 =
                    // 30, and one whose Tier is 3 pays 50.
                    RewardType = BattleRewardType.CURRENCY,
                    RewardId = (int)CurrencyType.NON_PREMIUM,
                    Amount = 20 + 10 * SampleLeagues.Tier(league),
                },
                new()
                {
                    RewardType = BattleRewardType.CHEST_CYCLE_CHEST,
                    RewardId = SampleChests.VICTORY_CYCLE,
                    Amount = 1,
                },
            ],
        };
}

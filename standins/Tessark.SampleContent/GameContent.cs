namespace Tessark.SampleContent;

/// <summary>
/// All the game's data: what a client downloads, and what only the servers know. Each instance is a copy of its own,
/// which may be changed until a server is started with it.
/// </summary>
public sealed class GameContent
{
    /// <summary>The configuration as a client has it once read, so with the tables that reading derives.</summary>
    public ClientConfig Config { get; private set; } = new();

    /// <summary>The texts of <see cref="Config"/> and of the servers' own data. Every language gets these, in English.</summary>
    public LocalizationLookupConfig Localization { get; private set; } = new();

    public required CombatTables Combat { get; init; }

    /// <summary>By <see cref="BattleRulesConfig.RulesId"/>.</summary>
    public required Dictionary<int, BattleRulesConfig> BattleRules { get; init; }

    /// <summary>By <see cref="MapCycleItemComponentConfig.MapId"/>.</summary>
    public required Dictionary<int, BattleMap> Maps { get; init; }

    /// <summary>The rotation of map cycle items that every battle event follows.</summary>
    public required MapCycleComponentConfig MapCycle { get; init; }

    /// <summary>The rules of every season; the server gives each season its id and dates.</summary>
    public required SeasonConfig Season { get; init; }
    public required EndOfSeasonRewardConfig[] SeasonRewards { get; set; }
    public required StartingKit StartingKit { get; set; }
    public required BattlePayout Payout { get; set; }

    /// <summary>The chest ids of each cycle that the home rules name, in the order in which a player gets them.</summary>
    public required Dictionary<int, int[]> ChestCycles { get; init; }

    /// <summary>
    /// The card types that random rolls draw from, by league. A roll result's card pool ids are these league numbers,
    /// and every pool holds each rarity that its chests ask for.
    /// </summary>
    public required Dictionary<int, int[]> CardPools { get; init; }
    public required QuestTable Quests { get; set; }
    public required Opponent[] Opponents { get; set; }

    /// <summary>The articles of the news, newest first.</summary>
    public required ClientMotd[] News { get; set; }

    /// <summary>The sale packages of the store, for every player alike.</summary>
    public required ClientSalePackageDefinition[] Sales { get; set; }

    /// <summary>The guilds that a server starts with when it has none saved.</summary>
    public required SeededGuild[] Guilds { get; set; }

    /// <summary>The event that runs week after week.</summary>
    public required ChallengeConfig Challenge { get; set; }

    /// <summary>The rules of the ordinary duel.</summary>
    public BattleRulesConfig DuelRules => RulesOf(Config.HomeScreen.DuelBattleEventId);

    public static GameContent Create()
    {
        var catalog = new CardCatalog(SampleCards.All);
        var rules = SampleBattles.Rules();
        var content = new GameContent
        {
            Config = SampleConfig.Create(catalog, rules),
            Combat = catalog.Combat,
            BattleRules = rules,
            Maps = SampleMaps.BattleMaps(),
            MapCycle = SampleMaps.Cycle(),
            Season = SampleSeasons.Season(),
            SeasonRewards = SampleSeasons.EndRewards(),
            StartingKit = SamplePlayers.StartingKit(),
            Payout = SampleBattles.Payout(),
            ChestCycles = SampleChests.Cycles(),
            CardPools = SampleChests.CardPools(),
            Quests = SampleQuests.Table(),
            Opponents = SamplePlayers.Opponents(),
            News = SampleNews.Articles(),
            Sales = SampleSales.Packages(),
            Guilds = SampleGuilds.All(SamplePlayers.Opponents().Length, SampleRules.Guilds().MaxGuildMembers),
            Challenge = SampleEvents.Challenge(),
        };

        // Only the ids of texts travel, so they are gathered before the configuration takes its trip; the floor-up
        // pack's too, which the server offers from outside the shop's packages.
        content.Localization = Texts.Gather(new object[] { content, SampleSales.FloorUpPack() });
        content.Config = SyncableUtils.DeserializeSyncable<ClientConfig>(
            SyncableUtils.GetByteArrayForMessage(content.Config)
        );
        return content;
    }

    public BattleRulesConfig RulesOf(int battleEventId) =>
        BattleRules[Config.BattleEvents.First(entry => entry.BattleEventId == battleEventId).BattleRulesId];

    public BattleMap MapOf(int mapCycleItemId) =>
        Maps[Config.MapCycleItems.First(item => item.Id == mapCycleItemId).MapId];
}

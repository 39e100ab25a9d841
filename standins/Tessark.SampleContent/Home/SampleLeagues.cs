using static Tessark.SampleContent.Prizes;
using Feature = Tessark.Shared.HomeSharedConstants.TrophyRoadUnlockFeature;

namespace Tessark.SampleContent;

/// <summary>The leagues, the trophy road that runs through them, and the rewards of player levels.</summary>
public static class SampleLeagues
{
    /// <summary>The league id of a road step that opens no league.</summary>
    private const int NO_LEAGUE = -1;

    /// <summary>
    /// The training grounds beneath the road, numbered 0 so that the leagues a player climbs read from 1. No trophy
    /// count enters them, so no player is placed in them, their panel shows no battle rewards, and no step opens them.
    /// </summary>
    public const int GROUND_LEAGUE = 0;

    /// <summary>The league every player starts in, which the road's first step opens.</summary>
    public const int FIRST_LEAGUE = 1;

    /// <summary>The trophy count of a league that trophies never enter.</summary>
    private const int NOT_ENTERED = -1;

    private static readonly (string Name, int Trophies)[] gLeagues =
    [
        ("Training Grounds", NOT_ENTERED),
        ("Greenhollow", 0),
        ("Miller's Crossing", 150),
        ("Frostspire", 400),
        ("Cinder Reach", 750),
        ("Skyhold", 1200),
    ];

    private static readonly (Feature Feature, int Trophies, string Description)[] gFeatures =
    [
        (Feature.STORE, 0, "Trade gold and gems for cards and chests."),
        (Feature.QUESTS, 0, "Finish daily quests to advance along the season pass."),
        // The guild tab opens by league, level and name, and the rules open it in the first league to every player
        // who has chosen a name, so guilds and their card requests come with the first league, not further up.
        (Feature.GUILD, 0, "Join a guild to chat, share decks and spar with friends."),
        (Feature.GUILD_CARD_REQUEST, 0, "Ask your guild for the cards you need."),
        (Feature.ROTATING_MAPS, 60, "The battlefield now changes every few hours."),
        (Feature.EVENTS, 120, "Enter limited events with rules and rewards of their own."),
        (Feature.SCHOOLS_OF_MAGIC, 200, "Raise a school's cards to complete its books and earn lasting bonuses."),
        (Feature.TWO_V_TWO, 250, "Fight side by side with an ally."),
    ];

    /// <summary>The emotes that only a rise in level brings.</summary>
    private static readonly Dictionary<int, SampleEmote> gLevelEmotes = new()
    {
        [5] = SampleEmote.HEART,
        [9] = SampleEmote.THINK,
    };

    public static IEnumerable<int> Ids => Enumerable.Range(0, gLeagues.Length);

    /// <summary>
    /// How far a league lies above the first, by which its rewards and chests grow. The training grounds hold what the
    /// first league holds, so that whatever names them gives what a newcomer gets.
    /// </summary>
    public static int Tier(int league) => Math.Max(league, FIRST_LEAGUE) - FIRST_LEAGUE;

    internal static ClientLeagueConfig[] Configs() =>
        [
            .. gLeagues.Select(
                (league, id) =>
                    new ClientLeagueConfig
                    {
                        Id = id,
                        Name = league.Name,
                        DisplayName = Text(league.Name),
                        RequiredMedalCount = league.Trophies,
                        MaxDonationsPerDay = 40 + 10 * Tier(id),
                        LeagueRarityDonationConfigs =
                        [
                            Donations(COMMON, 10 + 5 * Tier(id), 2 + Tier(id)),
                            Donations(RARE, 2 + Tier(id), 1),
                            EpicSundays(),
                        ],
                    }
            ),
        ];

    internal static TrophyRoadConfig TrophyRoad() =>
        new()
        {
            Id = 1,
            ShowGuardiansOnFloor = true,
            FeatureInfo =
            [
                .. gFeatures.Select(row => new FeatureInfo
                {
                    Feature = row.Feature,
                    Description = Text(row.Description),
                }),
            ],
            Steps =
            [
                Opening(),
                Step(30, Gold(100)),
                Step(60, Chest(SampleChests.SILVER)),
                Step(90, Cards(SampleCards.PrismAdept, 1)),
                Step(120, Gems(25)),
                Step(150, Nothing()),
                Step(200, Cards(SampleCards.Thornmother, 1)),
                Step(250, Emote(SampleEmote.CHEER)),
                Step(300, Chest(SampleChests.GOLDEN)),
                Step(350, Essence(SampleCards.Squires, 15)),
                Step(400, Nothing()),
                Step(475, WildCards(RARE, 10)),
                Step(550, Skin(SampleCards.Squires)),
                Step(650, Cards(SampleCards.ElderOak, 1)),
                Step(750, Nothing()),
                Step(850, Gold(1500)),
                Step(950, WildCards(EPIC, 4)),
                Step(1075, Chest(SampleChests.ARCANE)),
                Step(1200, Nothing()),
                Step(1350, Cards(SampleCards.Ashwing, 1)),
            ],
            Repeatables =
            [
                Rank(1500, "Champion"),
                Step(1650, Chest(SampleChests.ARCANE)),
                Rank(1800, "Master"),
                Step(2000, Cards(SampleCards.Ashwing, 1)),
                Rank(2200, "Legend"),
                Step(2400, Chest(SampleChests.ROYAL)),
            ],
        };

    internal static PlayerLevelUpRoadConfig LevelRoad() =>
        new()
        {
            Id = 1,
            Steps =
            [
                .. Enumerable
                    .Range(2, SampleRules.MAX_PLAYER_LEVEL - 1)
                    .Select(level => new PlayerLevelStep
                    {
                        PlayerLevel = level,
                        ProgressionReward =
                            gLevelEmotes.TryGetValue(level, out SampleEmote emote) ? Emote(emote)
                            : level % 2 == 0 ? Gems(5 * level)
                            : Gold(100 * level),
                    }),
            ],
        };

    /// <summary>A step opens the league that begins at its trophy count, and the features that begin there.</summary>
    private static TrophyStep Step(int trophies, ProgressionRewardItemConfig reward) =>
        new()
        {
            TrophyCheckPoint = trophies,
            ProgressionReward = reward,
            LeagueId = Ids.FirstOrDefault(id => id != GROUND_LEAGUE && gLeagues[id].Trophies == trophies, NO_LEAGUE),
            Features = [.. gFeatures.Where(row => row.Trophies == trophies).Select(row => row.Feature)],
        };

    /// <summary>
    /// The road's start, which opens the first league, with the features that every player has from the start and the
    /// road need not list.
    /// </summary>
    private static TrophyStep Opening()
    {
        var step = Step(0, Nothing());
        step.HideUnlockedFeatures = true;
        return step;
    }

    private static TrophyStep Rank(int trophies, string title)
    {
        var step = Step(trophies, Nothing());
        step.RankInfo = new()
        {
            Title = Text(title),
            IconAtlas = ArtPaths.RANKS,
            IconSprite = title,
        };
        return step;
    }

    private static LeagueRarityDonationConfig Donations(CardRarity rarity, int request, int mostPerGiver) =>
        new()
        {
            Rarity = rarity,
            DonationRequestAmount = request,
            MaxDonationCount = mostPerGiver,
            SpecialDonationPeriods = [],
        };

    private static LeagueRarityDonationConfig EpicSundays()
    {
        var epics = Donations(EPIC, request: 0, mostPerGiver: 1);
        epics.SpecialDonationPeriods =
        [
            new()
            {
                StartDay = DayOfWeek.Sunday,
                EndDay = DayOfWeek.Sunday,
                EndHour = 23,
                DonationRequestAmount = 2,
                SpecialPeriodName = Text("Day of Plenty"),
            },
        ];
        return epics;
    }
}

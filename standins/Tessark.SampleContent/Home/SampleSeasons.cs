/*
 * Builds the configuration of a season: the season itself, its reward track, its divisions, the
 * chests for high trophy counts and the accolades for leaderboard ranks. Each public method
 * returns newly built objects and can be called in any order, as no state is kept between calls.
 * The parts are tied together by values: PASS links the season to its pass, and the divisions take
 * their points for playing from SampleBattles. Rewards on the pass come from Prizes, imported
 * here, and not from the similarly named factories for store items.
 */
using static Tessark.SampleContent.Prizes;

namespace Tessark.SampleContent;

/// <summary>The rules of a season: its pass, its divisions, and what it leaves a player at its end.</summary>
internal static class SampleSeasons
{
    /// <summary>
    /// Used as the Id of the pass and as the season's OmbrelPass, so that the season always points
    /// to the pass defined here.
    /// </summary>
    private const int PASS = 1;
    /// <summary>
    /// Given in days; Divisions() converts it to the seconds that its configuration expects.
    /// </summary>
    private const int SEASON_DAYS = 28;

    /// <summary>
    /// OmbrelPass must name an existing pass, hence the shared PASS.
    /// </summary>
    public static SeasonConfig Season() =>
        new()
        {
            Id = 1,
            OmbrelPass = PASS,
            TrophyDecayThreshold = 1500,
            PullAnchor = 1500,
            PullStrength = 2,
            LeaderboardSize = 100,
            LocalRegionRequirements = [],
        };

    /// <summary>
    /// Listed from the lowest trophy count to the highest, with a better title at each mark.
    /// </summary>
    public static EndOfSeasonRewardConfig[] EndRewards() =>
        [
            new()
            {
                // The same number as the decay threshold and the pull anchor in Season(), but
                // written separately, so changing one leaves the others as they are.
                TrophyCount = 1500,
                ChestId = SampleChests.GOLDEN,
                RankTitle = Text("Champion"),
            },
            new()
            {
                TrophyCount = 1800,
                ChestId = SampleChests.ARCANE,
                RankTitle = Text("Master"),
            },
            new()
            {
                TrophyCount = 2200,
                ChestId = SampleChests.ROYAL,
                RankTitle = Text("Legend"),
            },
        ];

    /// <summary>
    /// The endless reward is described twice: by EndlessChestId with EndlessRewardOmbraRequirement,
    /// and by the last step, with the same chest and the same 150. Change them together, and add
    /// new steps before that last one. The first step needs 0 Ombra, so its rewards can be claimed
    /// from the start.
    /// </summary>
    public static OmbrelPassComponentConfig Pass() =>
        new()
        {
            Id = PASS,
            SeasonNumber = 1,
            ThemeName = Text("Embers and Ice"),
            GemAmountToSkipStep = 30,
            // Gems, which the chat's gift row shows gained as it is claimed.
            GiftProgressionReward = Gems(10),
            GiftClaimLimit = 5,
            EndlessChestId = SampleChests.CAULDRON,
            EndlessRewardOmbraRequirement = 150,
            ValueBadge = new() { Value = 5, Location = VisualLocation.TOP_RIGHT_CORNER },
            Steps =
            [
                Step(0, Gold(50), Emote(SampleEmote.SHOCK)),
                Step(40, Cards(SampleCards.KegLobber, 6), Gems(30)),
                Step(60, Chest(SampleChests.SILVER), Chest(SampleChests.GOLDEN)),
                Step(80, Essence(SampleCards.Fletchers, 10), Gold(600)),
                Step(80, Emote(SampleEmote.SLEEP), Skin(SampleCards.EmberDrake), isChase: true),
                Step(100, Gold(250), WildCards(RARE, 12)),
                Step(100, WildCards(COMMON, 20), Gems(60)),
                Step(120, Gems(15), Chest(SampleChests.ARCANE)),
                Step(120, Cards(SampleCards.Marshal, 2), Emote(SampleEmote.CROWN)),
                Step(140, Chest(SampleChests.GOLDEN), Skin(SampleCards.Marshal), isChase: true),
                // The last step stands for the reward that repeats without end.
                Step(150, Chest(SampleChests.CAULDRON), Chest(SampleChests.CAULDRON)),
            ],
        };

    /// <summary>
    /// The percentages are shares of a division of up to 20 players: 25 means 5 of them, 20 means
    /// 4. The lowest division demotes nobody and the highest promotes nobody, as there is nowhere
    /// further to go. Points for playing are read from the battle payout, so the two can't drift
    /// apart.
    /// </summary>
    public static DivisionSeasonConfig Divisions() =>
        new()
        {
            MaxSeasonId = int.MaxValue,
            SeasonStateActiveDurationSeconds = SEASON_DAYS * HomeSharedConstants.DAYS_TO_SECONDS,
            DivisionFillConfigs = [new() { MaxPlayers = 20 }],

            // A star is worth the same in every league.
            BattlePointsRealmMultiplier = 1,
            BattlePointsRealmDivisor = 1,
            BattlePointsWinMuliplier = 1,
            BattlePointsParticipationConstant = SampleBattles.Payout().PointsForPlaying,
            DivisionConfigs =
            [
                Division("Copper Division", promoted: 25, demoted: 0, SampleChests.GOLDEN),
                Division("Silver Division", promoted: 20, demoted: 20, SampleChests.ARCANE),
                Division("Gold Division", promoted: 0, demoted: 25, SampleChests.ROYAL),
            ],
        };

    /// <summary>
    /// One entry for each leaderboard, all with the same three tiers.
    /// </summary>
    public static AccoladeComponentConfig[] Accolades() =>
        [
            Accolade(LeaderboardType.GLOBAL_1V1),
            Accolade(LeaderboardType.GLOBAL_2V2),
            Accolade(LeaderboardType.GLOBAL_TOTAL),
        ];

    /// <summary>
    /// Free comes before paid, and both have the same type, so the compiler won't notice if they
    /// are swapped.
    /// </summary>
    private static OmbrelPassStep Step(
        int ombra,
        ProgressionRewardItemConfig free,
        ProgressionRewardItemConfig paid,
        bool isChase = false
    ) =>
        new()
        {
            OmbraRequiredToClaim = ombra,
            FreeProgressionReward = free,
            PaidProgressionReward = paid,
            IsChaseStep = isChase,
        };

    /// <summary>
    /// A chest's position in the list is the rank it rewards, the winner's first. Only that one
    /// varies between divisions; ranks two to five get the same chests in all of them.
    /// </summary>
    private static DivisionConfig Division(string name, byte promoted, byte demoted, int winnersChest) =>
        new()
        {
            Name = Text(name),
            PromotionPercentage = promoted,
            DemotionPercentage = demoted,
            ChestIdForRanks =
            [
                winnersChest,
                SampleChests.SILVER,
                SampleChests.SILVER,
                SampleChests.WOODEN,
                SampleChests.WOODEN,
            ],
        };

    /// <summary>
    /// Priority follows the order of the array, from 1: top 3 gets 1, top 10 gets 2 and top 100
    /// gets 3. Keep the ranks in ascending order, so that the narrowest tier keeps the lowest
    /// number.
    /// </summary>
    private static AccoladeComponentConfig Accolade(LeaderboardType board) =>
        new()
        {
            LeaderboardType = board,
            AccoladeIconPath = ArtPaths.Accolade(board),
            AccoladeTiers =
            [
                .. new[] { 3, 10, 100 }.Select(
                    (rank, index) =>
                        new AccoladeTier
                        {
                            AccoladeCalculateType = AccoladeCalculateType.TOP_RANK,
                            Value = rank,
                            Priority = index + 1,
                            Name = Text($"Top {rank}"),
                            Detail = Text($"Finished a season among the best {rank}."),
                        }
                ),
            ],
        };
}

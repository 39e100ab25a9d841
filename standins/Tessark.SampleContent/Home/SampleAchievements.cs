/*
 * Builds the achievement configs from a small table of goals. Configs passes each goal's index,
 * name and three amount-and-reward pairs to Goal, which fills in the fields that the goals share
 * and turns the pairs into levels 1 to 3. The chest ids come from SampleChests, so a chest named
 * here has to exist there.
 */
namespace Tessark.SampleContent;

/// <summary>
/// The long-running goals: battles won, battles won with every star and events played, each in three tiers that pay
/// gold, gems and at last a chest.
/// </summary>
public static class SampleAchievements
{
    /// <summary>
    /// These numbers become AchievementIndex, so each goal needs one of its own.
    /// </summary>
    public const int WINS = 1;
    public const int FULL_STAR_WINS = 2;
    public const int EVENTS_PLAYED = 3;

    /// <summary>
    /// In each pair the first number is the amount required. The second is gold, then gems, then a
    /// chest id rather than a quantity: 3 wins pay 100 gold, 10 pay 20 gems and 50 pay one golden
    /// chest. {AMOUNT} goes into the display name unreplaced.
    /// </summary>
    internal static ClientAchievementConfig[] Configs() =>
        [
            Goal(WINS, "Win {AMOUNT} battles", (3, 100), (10, 20), (50, SampleChests.GOLDEN)),
            Goal(FULL_STAR_WINS, "Win {AMOUNT} battles with every star", (2, 150), (5, 30), (25, SampleChests.ARCANE)),
            Goal(EVENTS_PLAYED, "Play {AMOUNT} event battles", (3, 200), (10, 40), (20, SampleChests.ROYAL)),
        ];

    /// <summary>Tier one pays gold, tier two gems and tier three the chest.</summary>
    private static ClientAchievementConfig Goal(
        int index,
        string name,
        (int Amount, int Gold) first,
        (int Amount, int Gems) second,
        (int Amount, int ChestId) third
    ) =>
        new()
        {
            AchievementIndex = index,
            DisplayName = Text(name),
            EntityType = -1,
            CardType = -1,
            TagId = -1,
            RangeStart = -1,
            RangeEnd = -1,
            Rarity = CardRarity.NONE,
            AchievementDetails =
            [
                new()
                {
                    // The levels count up from 1 in the order of the pairs, so the required
                    // amounts should rise from first to third.
                    AchievementLevel = 1,
                    RequiredAmount = first.Amount,
                    RewardType = AchievementRewardType.NON_PREMIUM_CURRENCY,
                    NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                    RewardAmount = first.Gold,
                },
                new()
                {
                    AchievementLevel = 2,
                    RequiredAmount = second.Amount,
                    RewardType = AchievementRewardType.PREMIUM_CURRENCY,
                    RewardAmount = second.Gems,
                },
                new()
                {
                    AchievementLevel = 3,
                    RequiredAmount = third.Amount,
                    RewardType = AchievementRewardType.CHEST,
                    AchievementRewardChestId = third.ChestId,
                    RewardAmount = 1,
                },
            ],
        };
}

using static Tessark.SampleContent.Prizes;

namespace Tessark.SampleContent;

/// <summary>
/// The event: a run of duels with an entry fee and three lives, a milestone for each of five wins. A run starts every
/// week, so that one is always under way.
/// </summary>
public static class SampleEvents
{
    public const int CHALLENGE = 1;
    public const int LIVES = 3;
    public const int ENTRY_GOLD = 100;
    public const int REFILL_GEMS = 20;
    public const int RUN_DAYS = 7;

    public static ChallengeConfig Challenge() =>
        new()
        {
            ChallengeId = CHALLENGE,
            Title = Text("Ember Trial"),
            Description = Text(
                "Win five duels before you lose three. Each win brings a reward, the fifth the Royal Chest."
            ),
            BattleEventId = SampleBattles.DUEL,
            SplashImageBundle = SampleBundles.EventSplash(),
            KeyArtBundle = SampleBundles.EventKeyArt(),
            EntryFee = new()
            {
                CurrencyType = CurrencyType.NON_PREMIUM,
                NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
                Amount = ENTRY_GOLD,
            },
            StaminaConfig = new()
            {
                DefaultStamina = LIVES,
                StaminaRefillCost = new() { CurrencyType = CurrencyType.PREMIUM, Amount = REFILL_GEMS },
            },
            MilestoneRewardsList =
            [
                Gold(150),
                Chest(SampleChests.SILVER),
                Gems(20),
                WildCards(CardRarity.RARE, 5),
                Chest(SampleChests.ROYAL),
            ],
        };
}

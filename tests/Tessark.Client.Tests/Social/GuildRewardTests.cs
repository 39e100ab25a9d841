using static Tessark.Client.DonationErrorCode;

namespace Tessark.Client.Tests;

public sealed class GuildRewardTests : GuildTest
{
    public GuildRewardTests() => Join();

    private Card Common => Cards.SelectedDeck.Cards.First(card => card.Config.Rarity == CardRarity.COMMON);

    [Fact]
    public void ADonationIsRefusedForTheFirstReasonThatApplies()
    {
        Settle();
        var request = new ChatMessageDonation { UserHash = Player.Hash, CardType = 199 };
        Common.Amount = 0;
        Player.DonationsSinceReset = Guilds.GetMaxDonationsPerTimePeriod() - 1;
        request.AddCardAmountForUser(Player.Hash, 99);
        request.Cards = request.MaxCards;
        (DonationErrorCode Refusal, Action Remedy)[] ladder =
        [
            (WRONG_PHASH, () => request.UserHash = MATE),
            (DONATION_FULFILLED, () => request.MaxCards++),
            (NULL_CARD, () => request.CardType = Common.CardType),
            (NOT_ENOUGH_CARDS, () => Common.Amount++),
            (MAX_DONATIONS_PER_DAY, () => Player.DonationsSinceReset--),
            (MAX_DONATIONS_PER_REQUEST, () => request.UserDonations = null),
        ];

        foreach ((DonationErrorCode refusal, Action remedy) in ladder)
        {
            Assert.Equal(refusal, Guilds.CanContributeToDonation(request));
            remedy();
        }

        Assert.Equal(SUCCESS, Guilds.CanContributeToDonation(request));
    }

    [Fact]
    public void ADonationCostsACardAndCountsUntilMidnight()
    {
        Settle();
        Common.Amount = 3;
        Guilds.UpdatePlayerForDonation(Common.CardType);
        Assert.Equal((2, 1), (Common.Amount, Guilds.GetDonationsSinceReset()));

        SkipAhead(TimeSpan.FromHours(12));
        Guilds.Pump();

        Assert.Equal(0, Player.DonationsSinceReset);
    }

    [Fact]
    public void DonatedCardsArriveAndOnlyTheOverflowBecomesGold()
    {
        Common.UnbuffedLevel = (byte)Home.HomeRules.MaxUnbuffedCardLevel;
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(CardRarity.COMMON, Home.HomeRules);
        int value = CardInfoUtil.GetCardRarityCurrencyValue(CardRarity.COMMON, Home.HomeRules);

        Receive(
            new HomeServerDonationNotificationsMessage
            {
                DonationNotifications =
                [
                    new() { CardType = 199, Amount = 1 },
                    new() { CardType = Common.CardType, Amount = capacity + 3 },
                ],
            }
        );

        Assert.Equal((capacity, STARTING_GOLD + 3 * value), (Common.Amount, Gold));
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.OnHomeDonationReceived)));
    }

    [Fact]
    public void TheDailyRewardSurvivesARefusalAndIsPaidOnce()
    {
        Guilds.TryClaimDailyReward();
        Guilds.TryClaimDailyReward();
        Settle();
        Log.Single("Success != TRUE");

        Player paid = LoginRecord;
        paid.PremiumCurrency[0] += 5;
        (paid.Guild, paid.ClaimedDailyRewardDay) = (Guild(), Guild().CurrentDailyRewardDay);
        Relay.Answer<HomeClientClaimGuildDailyRewardRequestMessage>(
            _ => new HomeServerClaimGuildDailyRewardResponseMessage { Success = true, UpdatedPlayer = paid }
        );
        Guilds.TryClaimDailyReward();
        Settle();
        Guilds.TryClaimDailyReward();

        AssertRepeatChangesNothing<HomeServerClaimGuildDailyRewardResponseMessage>();
        Assert.Equal(STARTING_GEMS + 5, Gems);
        Assert.Equal(2, Relay.Requests<HomeClientClaimGuildDailyRewardRequestMessage>().Count);
        Assert.Equal(
            [GuildWinLocalization.DAILY_REWARD_CLAIM_TOMORROW],
            Hooks.Args<GuildWinLocalization>(nameof(BaseAppHooks.ShowGlobalMessage))
        );
    }

    [Fact]
    public void AClaimThatWasLostWithTheLinkCanBeMadeAgain()
    {
        Relay.Answer<HomeClientClaimGuildDailyRewardRequestMessage>(_ => null);
        Guilds.TryClaimDailyReward();
        Settle();
        Assert.True(Guilds.ClaimMessageInFlight);

        LogInAgain();

        Assert.False(Guilds.ClaimMessageInFlight);
    }
}

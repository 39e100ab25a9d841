/*
 * Checks the client's guild economy: card donations, the daily reward, the card request cooldown
 * and the season gift in chat. The constructor joins a guild; a test then changes the live player,
 * guild or rules and calls the guild manager, scripting the relay where the server's answer
 * matters. Frames run only inside helpers such as Settle, so calls made without one between them
 * fall at the same moment of the manual clock.
 */
using static Tessark.Client.DonationErrorCode;

namespace Tessark.Client.Tests;

public sealed class GuildRewardTests : GuildTest
{
    /// <summary>
    /// xUnit builds the class anew for each test, and the base constructor has already logged in,
    /// so each test starts as a fresh member of the guild.
    /// </summary>
    public GuildRewardTests() => Join();

    private Card Common => Cards.SelectedDeck.Cards.First(card => card.Config.Rarity == CardRarity.COMMON);

    [Fact]
    public void ADonationIsRefusedForTheFirstReasonThatApplies()
    {
        Settle();
        // Every obstacle is in place at once: the player's own request, already full, for an
        // unknown card, with no cards to give and both limits reached. Only the order of the
        // checks decides which one is reported.
        var request = new ChatMessageDonation { UserHash = Player.Hash, CardType = 199 };
        Common.Amount = 0;
        // One below the maximum is already refused, and the remedy's two below passes: with a
        // maximum of 10, a count of 9 is refused and 8 accepted.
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

        // A remedy removes just the obstacle that was reported, which uncovers the next, so the
        // rows must stand in the order in which CanContributeToDonation checks.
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
        // SkipAhead moves the date but runs no frame, so the manager is pumped by hand to notice
        // the new day. The assertion reads the stored count, not the getter.
        Guilds.Pump();

        Assert.Equal(0, Player.DonationsSinceReset);
    }

    [Fact]
    public void DonatedCardsArriveAndOnlyTheOverflowBecomesGold()
    {
        Common.UnbuffedLevel = (byte)Home.HomeRules.MaxUnbuffedCardLevel;
        int capacity = CardInfoUtil.GetCardRarityOverflowStackCapacity(CardRarity.COMMON, Home.HomeRules);
        int value = CardInfoUtil.GetCardRarityCurrencyValue(CardRarity.COMMON, Home.HomeRules);

        // The unknown card type comes first, to show that it does not stop the notification after
        // it. The known card starts from none, so capacity + 3 fills the stack and leaves 3 to be
        // sold at the card's value.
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
        // The second call finds the first claim in flight and sends nothing. Once the refusal has
        // arrived, a claim can be sent again.
        Guilds.TryClaimDailyReward();
        Guilds.TryClaimDailyReward();
        Settle();
        Log.Single("Success != TRUE");

        Player paid = LoginRecord;
        // The scripted record marks the guild's current day, 7, as claimed. That makes the last
        // call below show the "tomorrow" message instead of sending a request.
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
        // Four calls make two requests: one from the first pair, one that is paid, and none after
        // the payment.
        Assert.Equal(2, Relay.Requests<HomeClientClaimGuildDailyRewardRequestMessage>().Count);
        Assert.Equal(
            [GuildWinLocalization.DAILY_REWARD_CLAIM_TOMORROW],
            Hooks.Args<GuildWinLocalization>(nameof(BaseAppHooks.ShowGlobalMessage))
        );
    }

    /// <summary>A chest, purchase or goal answer carries a record, and the claim's own answer may still come.</summary>
    [Fact]
    public void ARecordAppliedWhileAClaimIsUnansweredSendsNoSecondClaim()
    {
        Relay.Answer<HomeClientClaimGuildDailyRewardRequestMessage>(_ => null);
        Guilds.TryClaimDailyReward();
        Settle();

        // This record does not mark the day as claimed, so only the claim still in flight can hold
        // back the second call. Applying a record must therefore leave that flag alone.
        Player unpaid = LoginRecord;
        unpaid.Guild = Guild();
        Home.SetPlayer(unpaid);
        Guilds.TryClaimDailyReward();
        Settle();

        Assert.True(Guilds.ClaimMessageInFlight);
        Assert.Single(Relay.Requests<HomeClientClaimGuildDailyRewardRequestMessage>());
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

    [Fact]
    public void ALinkThatDropsEndsTheUnansweredClaimBeforeAnyNewRecord()
    {
        Relay.Answer<HomeClientClaimGuildDailyRewardRequestMessage>(_ => null);
        Guilds.TryClaimDailyReward();
        Settle();

        // Relay must not be used after this, because the property would build a new relay in place
        // of the one disposed here.
        StopServer();
        RunUntil(GamePlayState.HOME_ERROR);

        Assert.False(Guilds.ClaimMessageInFlight);
    }

    [Fact]
    public void TheRewardLevelIsTheMostDemandingTierThatTheClaimsReach()
    {
        // Yesterday's claims set today's level and today's claims set tomorrow's. With 0 and 5,
        // today is level 1, tomorrow level 2, and the next tier to reach is level 3 at 6 claims.
        // Levels 2 and 9 both need 3, and the one listed first wins.
        Home.GuildRules.DailyRewards = [Tier(1, needs: 0), Tier(2, needs: 3), Tier(9, needs: 3), Tier(3, needs: 6)];
        (byte Yesterday, byte Today, int Level, int TomorrowsLevel, int? Next)[] cases =
        [
            (0, 5, 1, 2, 3),
            (6, 6, 3, 3, null),
            (3, 2, 2, 1, 2),
        ];

        Assert.All(
            cases,
            claims =>
            {
                (Guilds.Guild!.PreviousDailyRewardClaims, Guilds.Guild.CurrentDailyRewardClaims) = (
                    claims.Yesterday,
                    claims.Today
                );
                Assert.Equal<int?>(claims.Level, Guilds.GetTodaysDailyRewardConfig()?.Level);
                Assert.Equal(claims.TomorrowsLevel, Guilds.GetTomorrowsDailyRewardsLevel());
                Assert.Equal<int?>(claims.Next, Guilds.GetDailyRewardTodayNextLevelClaimConfig()?.Level);
            }
        );
        // The last case left 3 claims for yesterday, short of the 5 needed here, yet the only tier
        // is still returned: a guild that reaches no tier is not left without a reward.
        Home.GuildRules.DailyRewards = [Tier(4, needs: 5)];
        Assert.Equal<int?>(4, Guilds.GetTodaysDailyRewardConfig()?.Level);

        static DailyGuildRewardConfig Tier(byte level, byte needs) => new() { Level = level, ClaimsRequired = needs };
    }

    [Fact]
    public void TheClaimCountsDownToTheGuildsResetAndIsOverWhenTheDayIsNotTheGuilds()
    {
        // The guild from Join is on day 7, far from the current date, so no time is left until the
        // day is set below.
        Assert.Equal(0, Guilds.GetDailyRewardClaimTimeSecondsRemaining());
        double day =
            GameLocalTimeUtil.GetEnvironmentCurrentTimestamp() / 86400.0 - Home.GuildRules.DailyRewardResetPoint / 24.0;
        Guilds.Guild!.CurrentDailyRewardDay = (int)day;

        long left = Guilds.GetDailyRewardClaimTimeSecondsRemaining();
        Assert.InRange(left, 1, 86_400);
        // The time left has lost its fraction of a second, so one more second is needed to be
        // surely past the reset.
        SkipAhead(TimeSpan.FromSeconds(left + 1));

        Assert.Equal(0, Guilds.GetDailyRewardClaimTimeSecondsRemaining());
    }

    /// <summary>
    /// The time left is reckoned in fractions of a day and cut to whole seconds, so at 22:00 UTC, two hours after a
    /// reset at 20:00, it reads one second short of the 22 hours.
    /// </summary>
    [Fact]
    public void TheClaimTimeLeftIsCutToWholeSecondsFromFractionsOfADay()
    {
        // 1,699,999,200 / 86,400 is 19,675.917; taking off 20/24 for the reset hour gives
        // 19,675.083, whose whole part is the guild's day.
        const long TEN_PM_UTC = 1_699_999_200;
        const int GUILD_DAY = 19_675;
        Home.GuildRules.DailyRewardResetPoint = 20;
        GameLocalTimeUtil.SetEnvironmentOffset(TEN_PM_UTC - GameLocalTimeUtil.GetCurrentTimestamp());
        Guilds.Guild!.CurrentDailyRewardDay = GUILD_DAY;

        Assert.Equal(22 * 3600 - 1, Guilds.GetDailyRewardClaimTimeSecondsRemaining());
    }

    [Fact]
    public void ACardRequestWaitsOutItsCooldownToTheSecond()
    {
        Settle();
        long cooldown = Guilds.GetDonationResetSeconds();
        Assert.Equal(Home.GuildRules.DonationRequestTimeHours * 3600, cooldown);
        long now = Player.GetCurrentMetaEpochSeconds();

        // The request was made one second too late to be over its cooldown, so the next is due at
        // now + 1. At exactly the full cooldown the method returns -1, meaning no wait, and only
        // the player's level still decides.
        Player.LastDonationRequestTime = now - cooldown + 1;
        Assert.Equal(now + 1, Guilds.GetNextRequestionDonationTimeSecs());
        Assert.False(Guilds.CanRequestDonation());

        Player.LastDonationRequestTime = now - cooldown;
        Assert.Equal(-1, Guilds.GetNextRequestionDonationTimeSecs());
        Assert.Equal(Player.Level >= Home.HomeRules.PlayerLevelNeededForCardRequests, Guilds.CanRequestDonation());
    }

    [Fact]
    public void AGuildmatesSeasonGiftIsRefusedForTheFirstReasonThatApplies()
    {
        Settle();
        var gift = new ChatMessageOmbrelPassReward { SeasonId = Home.HomeSeasonManager.CurrentSeason + 1 };
        var message = new ChatMessage { Timestamp = Player.GuildJoinEpochSeconds - 1 };
        Assert.Equal(OmbrelPassChatClaimErrorCode.WRONG_SEASON, Guilds.CanClaimOmbrelPassChatReward(gift, 0));
        Log.Expect("Already claimed ombrel pass chat reward");
        Guilds.TryClaimOmbrelPassChatReward(message, gift);

        gift.SeasonId = Home.HomeSeasonManager.CurrentSeason;
        Assert.Equal(
            OmbrelPassChatClaimErrorCode.JUST_JOINED,
            Guilds.CanClaimOmbrelPassChatReward(gift, message.Timestamp)
        );
        Assert.Empty(Relay.Requests<HomeClientGuildOmbrelPassRewardClaimRequest>());

        Log.Expect("Success != TRUE");
        // The message now dates from the very second of joining, which is accepted; one second
        // earlier was JUST_JOINED.
        message.Timestamp++;
        Guilds.TryClaimOmbrelPassChatReward(message, gift);
        Settle();

        Assert.Single(Relay.Requests<HomeClientGuildOmbrelPassRewardClaimRequest>());
        Assert.True(Hooks.Saw(nameof(BaseHomeHooks.ShowPremiumCurrencyGain)));
    }
}

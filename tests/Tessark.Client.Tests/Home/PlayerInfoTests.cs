/*
 * Covers the rules in HomePlayerInfoManager and the home manager's tip filters: balances, trophy
 * road progress, referral rewards, names, wild cards, leaderboards and version checks. After
 * StartAtHome a test overwrites the player's fields and, where needed, static Configs tables such
 * as gTrophyRoad or gTips, then calls one method and compares its result. RoadOf and Reward build
 * small trophy roads whose step indexes are the numbers expected in the assertions. Tests that
 * involve sending also look at the relay's requests.
 */
namespace Tessark.Client.Tests;

public sealed class PlayerInfoTests : ClientTest
{
    public PlayerInfoTests() => StartAtHome();

    private HomePlayerInfoManager Player => Home.HomePlayerInfoManager;

    /// <summary>
    /// Spending 12 takes 5 from the first balance and 7 from the second, leaving 3. Asking for 20
    /// of 15 stops at zero without going negative, a balance already below zero is passed over
    /// untouched, and a negative amount changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 10, 0, 0 }, 12, new[] { 0, 3, 0, 0 })]
    [InlineData(new[] { 5, 10, 0, 0 }, 20, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { -2, 4, 0, 1 }, 3, new[] { -2, 1, 0, 1 })]
    [InlineData(new[] { 5, 10, 0, 0 }, -3, new[] { 5, 10, 0, 0 })]
    public void SpendingDrainsOneCurrencysBalancesInOrder(int[] before, int amount, int[] after)
    {
        // Non-premium balances share one array with four slots per currency type. The nines around
        // the middle run must survive, which shows that spending SOCIAL stays within its own
        // slots.
        int[] others = [9, 9, 9, 9];
        (Player.PremiumCurrency, Player.NonPremiumCurrency) = ([.. before], [.. others, .. before, .. others]);

        Player.DeductPremiumCurrency(amount);
        Player.DeductNonPremiumCurrency(NonPremiumCurrencyType.SOCIAL, amount);

        Assert.Equal(after, Player.PremiumCurrency);
        Assert.Equal([.. others, .. after, .. others], Player.NonPremiumCurrency);
    }

    [Fact]
    public void TrophyRewardsAreClaimedInOrderSkippingThoseThatClaimThemselves()
    {
        Configs.gTrophyRoad = RoadOf(Reward(0), Reward(100, isAutomatic: true), Reward(200), Reward(300), Reward(400));
        (Player.MedalsOneVOne, Player.MedalList, Player.TrophyRoadHighestClaimedTier) = (250, [60], 0);

        // Index 0 is claimed and index 1 claims itself, so the first reward left to claim by hand
        // is index 2, at 200 trophies.
        Assert.Equal(2, Player.GetClaimableRewardIndexForTrophyRoad());
        Assert.Equal(2, Player.GetTotalEarnedTrophyRewardsCount());
        // A newMileStone that is given wins over the claimable reward: the answer is 1 although
        // index 2 is waiting.
        Assert.Equal(1, Player.GetUserMilestoneIndexToSurface(null, newLeague: -2, newMileStone: 1));

        // Only index 4 is left after tier 3, and its 400 trophies are out of reach, so there is
        // nothing to claim.
        Player.TrophyRoadHighestClaimedTier = 3;
        Assert.Equal(-1, Player.GetClaimableRewardIndexForTrophyRoad());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, -1)]
    public void TheNextMilestoneIsShownOnlyIfTheLeagueHasASegment(int league, int milestone)
    {
        // Only the first step carries the row's league, since Reward uses -1. With no reward to
        // claim at 50 trophies, league 0 surfaces that step as index 0, while league 2 gives -1.
        Configs.gTrophyRoad = RoadOf(new() { LeagueId = league, TrophyCheckPoint = 100 }, Reward(200));
        (Player.MedalsOneVOne, Player.TrophyRoadHighestClaimedTier) = (50, 0);

        Assert.Equal(milestone, Player.GetUserMilestoneIndexToSurface(null, newLeague: -2, newMileStone: -1));
    }

    [Fact]
    public void TheNextReferralRewardIsTheNearestUnclaimedOne()
    {
        // The rewards are stored out of order on purpose: with 2 claimed, the nearest is 3 and not
        // the first listed, 5. Progress and total both count from the claimed number, so 4 - 2 = 2
        // and 3 - 2 = 1, and progress may exceed the total.
        Configs.gReferralRewards.Refill([
            .. ((int[])[5, 3, 2]).Select(n => new ReferralRewardConfig { RequiredReferrals = n }),
        ]);
        (Player.ClaimedFriendReferrals, Player.TotalFriendReferrals) = (2, 4);

        ReferralRewardConfig? next = Player.GetNextFriendReferralReward(out int progress, out int total);

        Assert.Equal((3, 2, 1), (next!.RequiredReferrals, progress, total));
    }

    [Theory]
    [InlineData("", ErrorLocalization.MUST_ENTER_NAME)]
    [InlineData("x", ErrorLocalization.NAME_MIN_LENGTH)]
    [InlineData("Far too long a name for any player to have", ErrorLocalization.NAME_MAX_LENGTH)]
    [InlineData("<b>Bold", ErrorLocalization.INVALID_CHARACTERS_IN_NAME)]
    public void ABadNameIsRefusedBeforeItIsSent(string name, ErrorLocalization reason)
    {
        Assert.False(Home.TrySetPlayerName(name));
        // Gives a wrongly sent request time to reach the relay; without it the empty list below
        // would prove little.
        Settle();

        Assert.Equal([reason], Hooks[nameof(BaseAppHooks.ShowNameErrorMessage)].Single().Args);
        Assert.Empty(Relay.Requests<HomeClientSetNameRequestMessage>());
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void ATipIsOfferedOnlyWhileAllItsConstraintsHold(int league, bool isOffered)
    {
        // Both bounds include their own level, so leagues 3 to 5 pass and 2 and 6 fail, each on
        // one of the two constraints.
        TipConstraint[] leagues =
        [
            new() { Type = TipConstraintType.LEAGUE_LVL_AND_HIGHER, Level = 3 },
            new() { Type = TipConstraintType.LEAGUE_LVL_AND_LOWER, Level = 5 },
        ];
        Configs.gTips = [new() { Constraints = leagues }, new() { Category = ScreenTipCategory.BUNDLES }];
        Player.CurrentLeague = league;

        Assert.Equal(isOffered ? [Configs.gTips[0]] : [], Home.FilterTipsForBattleSearchWin());
        Assert.Equal([Configs.gTips[1]], Home.FilterTipsForBundles());
    }

    /// <summary>
    /// All slots of a balance are summed: premium holds 3 + 4 = 7, so 9 lacks 2, and OMBRA holds
    /// four ones, so 10 lacks 6. An unhandled type is refused with nothing missing and is logged.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.PREMIUM, 7, true, 0)]
    [InlineData(CurrencyType.PREMIUM, 9, false, 2)]
    [InlineData(CurrencyType.NON_PREMIUM, 4, true, 0)]
    [InlineData(CurrencyType.NON_PREMIUM, 10, false, 6)]
    [InlineData(CurrencyType.NONE, 1, false, 0)]
    public void EnoughCurrencyIsCountedAgainstTheRightBalance(CurrencyType type, int amount, bool enough, int missing)
    {
        (Player.PremiumCurrency, Player.NonPremiumCurrency) = ([3, 4], [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1]);
        var required = new CurrencyAmountConfig
        {
            CurrencyType = type,
            NonPremiumCurrencyType = NonPremiumCurrencyType.OMBRA,
            Amount = amount,
        };

        // Tuple elements are evaluated from left to right, so short_ is already assigned when the
        // second element reads it.
        Assert.Equal((enough, missing), (Player.PlayerHasEnoughCurrency(required, out int short_), short_));
        Assert.Equal(type == CurrencyType.NONE ? 1 : 0, Log.Count("Currency type is not handled!"));
    }

    [Fact]
    public void ARecordWithoutVideoCountsLeavesThemAtNoDataWithAWarningEach()
    {
        Player record = Relay.Answers<HomeServerLoginResponseMessage>()[0].Player!;
        record.VideoAdStates = [];

        Player.SetPlayerStats(record);

        // The two counts fall back to int.MaxValue, not 0, so missing data does not look like a
        // day on which no video has been used. The league does fall back to 0.
        Assert.Equal(
            (int.MaxValue, int.MaxValue, 0),
            (Player.SpeedUpByAdsUsed, Player.DailyVideoClaimedCount, Player.DailyVideoLeague)
        );
        Assert.Equal(1, Log.Count("No data for DailyVideoClaimedCount"));
        Assert.Equal(1, Log.Count("No data for SpeedUpUsed"));
    }

    [Fact]
    public void ClaimingTwoEqualStacksSpendsTwoHeldOnes()
    {
        // The handler gives no answer, so the stacks that remain are the result of the client's
        // own deduction.
        Relay.Answer<HomeClientClaimWildCardsMessage>(_ => null);
        Player.WildCards =
        [
            new(CardRarity.RARE, 2),
            new(CardRarity.RARE, 2),
            new(CardRarity.RARE, 2),
            new(CardRarity.EPIC, 2),
        ];

        // Three equal stacks are held and two are claimed, so exactly one RARE must remain.
        // Removing all matches, or one match for both claims, would fail the check.
        Player.SendClaimWildCardMessage([new(CardRarity.RARE, 2), new(CardRarity.RARE, 2)], [1, 2]);
        Settle();

        Assert.Equal(
            [(CardRarity.RARE, 2), (CardRarity.EPIC, 2)],
            Player.WildCards.Select(stack => (stack.Rarity, stack.Amount))
        );
        Assert.Equal([1, 2], Relay.Requests<HomeClientClaimWildCardsMessage>().Single().CardTypes);
    }

    /// <summary>
    /// The one-on-one boards read MedalsOneVOne and the two-on-two boards read MedalList, the total
    /// boards add them (5 + 7 = 12), and the guild board counts none of the player's medals.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.GLOBAL_1V1, 5)]
    [InlineData(LeaderboardType.LOCAL_1V1, 5)]
    [InlineData(LeaderboardType.GLOBAL_2V2, 7)]
    [InlineData(LeaderboardType.LOCAL_2V2, 7)]
    [InlineData(LeaderboardType.GLOBAL_TOTAL, 12)]
    [InlineData(LeaderboardType.LOCAL_TOTAL, 12)]
    [InlineData(LeaderboardType.GLOBAL_GUILD, 0)]
    public void EachLeaderboardCountsItsOwnMedals(LeaderboardType board, int medals)
    {
        (Player.MedalsOneVOne, Player.MedalList) = (5, [7]);

        Assert.Equal(medals, Player.GetMedalsByLeaderboardType(board));
    }

    /// <summary>
    /// The major version is compared before the minor, and the lower side is called old. An
    /// unreadable major such as x still ranks above -1, so the other side is blamed there. With
    /// showError off the answer stays false but no message appears.
    /// </summary>
    [Theory]
    [InlineData("3", "2", 2, 3, true, null)]
    [InlineData("3", "2", 2, 4, true, GuildWinLocalization.FRIENDLY_BATTLE_YOUR_MINOR_CONFIG_OLD)]
    [InlineData("3", "2", 2, 2, true, GuildWinLocalization.FRIENDLY_BATTLE_THEIR_MINOR_CONFIG_OLD)]
    [InlineData("3", "2", 3, 3, true, GuildWinLocalization.FRIENDLY_BATTLE_YOUR_MAJOR_CONFIG_OLD)]
    [InlineData("3", "x", -1, 3, true, GuildWinLocalization.FRIENDLY_BATTLE_THEIR_MAJOR_CONFIG_OLD)]
    [InlineData("3", "2", 3, 3, false, GuildWinLocalization.FRIENDLY_BATTLE_YOUR_MAJOR_CONFIG_OLD)]
    public void FriendlyBattlesNeedTheSameConfigurationAndSayWhoseIsOld(
        string ourMinor,
        string ourMajor,
        int theirMajor,
        int theirMinor,
        bool showError,
        GuildWinLocalization? reason
    )
    {
        LocalConfig.PlayerInfo ours = App.LocalConfig.EnginePlayerInfo;
        (ours.ConfigMinor, ours.ConfigMajor) = (ourMinor, ourMajor);

        bool compatible = Player.TestConfigVersionsCompatible(theirMajor, theirMinor, showError);

        Assert.Equal(reason == null, compatible);
        string? shown = showError && reason is { } key ? App.LocalizationManager.GetLocalizedString(key) : null;
        Assert.Equal(shown, Hooks[nameof(BaseAppHooks.ShowGlobalMessage)].SingleOrDefault()?.Arg<string>());
    }

    [Fact]
    public void ALastSeenTimeAndAJoinRequestChangeOnlyForSomethingNew()
    {
        Assert.True(Player.SetLastSeenInboxTime(Player.LastSeenInboxEpochSeconds + 5));
        // The property is read again after the call above has moved it, so this passes an equal
        // time, which counts as nothing new.
        Assert.False(Player.SetLastSeenInboxTime(Player.LastSeenInboxEpochSeconds));
        Assert.False(Player.SetLastJoinRequestGuildHash(""));
        Assert.True(Player.SetLastJoinRequestGuildHash("guild"));
        Assert.Equal("guild", Player.LastJoinRequestGuildHash);
    }

    [Fact]
    public void ACardTipNeedsTheCardUnlockedAndAnUnknownConstraintIsNeverMet()
    {
        Card locked = Home.HomeCardManager.SafeCardsList.First(card => card.UnbuffedLevel == 0);
        Card owned = Home.HomeCardManager.SafeCardsList.First(card => card.UnbuffedLevel > 0);
        // Tip 0 needs a locked card, tip 1 an owned one, tip 2 a card type that the player does
        // not have, and tip 3 a constraint type outside the enum. Only tip 1 may pass.
        Configs.gTips =
        [
            .. ((int[])[locked.CardType, owned.CardType, 100_000]).Select(cardType => new ScreenTipConfig
            {
                Constraints = [new() { Type = TipConstraintType.CARD_UNLOCKED, Card = cardType }],
            }),
            new() { Constraints = [new() { Type = (TipConstraintType)99 }] },
        ];
        Log.Expect("Screen TipConstraint type NOT HANDLED on battle_search_screen!");

        Assert.Equal([Configs.gTips[1]], Home.FilterTipsForBattleSearchWin());
        // Filtering again shows that the unknown constraint is logged on each call, which gives
        // the count of 2.
        Assert.Equal([Configs.gTips[1]], Home.FilterTipsForBattleSearchWin());

        Assert.Equal(2, Log.Count("Screen TipConstraint type NOT HANDLED"));
        Assert.Equal(
            "99",
            Log.Entries.First(entry => entry.Contains("NOT HANDLED")).Arg(Logger.KeyType.TIPCONSTRAINTTYPE)
        );
    }

    [Fact]
    public void WithoutAMatchingTipBothFiltersGiveAnEmptyListAndWarn()
    {
        Configs.gTips = [];

        Assert.Empty(Home.FilterTipsForBattleSearchWin());
        Assert.Empty(Home.FilterTipsForBundles());

        RecordedLog warning = Log.Single("FilterTips: Found 0 screen tips!");
        Assert.Equal(
            ("True", "True"),
            (warning.Arg(Logger.KeyType.LOC_CONFIGS_LOADED), warning.Arg(Logger.KeyType.CONFIGS_LOADED))
        );
        // Single is the check itself: it looks for exactly one entry with this text.
        Log.Single("0 preloc screen tips!");
    }

    [Fact]
    public void WildCardsWithoutACardToChooseArePaidInStandardCurrency()
    {
        CardRarity choosable = CardRarity.COMMON;
        CardRarity stranded = CardRarity.NONE;
        Assert.True(Home.HomeCardManager.HasAnyCardOptionsByRarity(choosable));
        Assert.False(Home.HomeCardManager.HasAnyCardOptionsByRarity(stranded));
        int value = CardInfoUtil.GetWildCardCurrencyValue(
            stranded,
            Home.HomeRules,
            Home.HomeStoreRules.WildCardPriceMultiplier
        );
        int before = Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        WildCard kept = new(choosable, 2);
        // One stack can be turned into cards, one cannot, and one is null. Only the second is paid
        // out, and the null is dropped from the result.
        WildCard?[] stacks = [kept, new(stranded, 3), null];

        Assert.True(Player.HasNoCardOptionWildCards(stacks));
        Assert.Equal([kept], Player.HandleNoCardOptionWildCards(stacks));
        // With currencyAlreadyGained set, the gain is announced but not added again. The balance
        // therefore rises by 3 * value only, while the hook reports 3 * value and then value.
        Player.HandleNoCardOptionWildCardSingleStack(stranded, 1, out bool converted, currencyAlreadyGained: true);

        Assert.True(converted);
        Assert.Equal(before + 3 * value, Player.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD));
        Assert.Equal(
            [3 * value, value],
            Hooks[nameof(BaseHomeHooks.ShowNonPremiumCurrencyGain)].Select(call => call.Arg<int>())
        );
        Assert.False(Player.HasNoCardOptionWildCards([kept]));
        // The cast picks the overload, since a bare null would fit both array types.
        Assert.False(Player.HasNoCardOptionWildCards((InventoryRewardItem[]?)null));
    }

    /// <summary>
    /// A segment is named by the step at its end: 150 lies between 100 and 200, so its index is 2.
    /// Going from 110 to 150 stays within that segment, and a falling or equal count never earns a
    /// milestone.
    /// </summary>
    [Theory]
    [InlineData(50, 150, true, 2)]
    [InlineData(110, 150, false, -1)]
    [InlineData(150, 120, false, -1)]
    [InlineData(150, 150, false, -1)]
    public void AMilestoneIsNewOnlyWhenTheBestCountReachesALaterSegment(int before, int after, bool isNew, int index)
    {
        Configs.gTrophyRoad = RoadOf(Reward(0), Reward(100), Reward(200));

        Assert.Equal((isNew, index), (Player.HasEarnedNewMilestone(before, after, out int milestone), milestone));
    }

    /// <summary>
    /// A pending list, when given, decides alone: EVENTS in it surfaces the segment even if
    /// unlocked, and an empty list hides it even if locked. Without a list the UnlockedFeatures
    /// flag decides. When the segment is hidden, the answer is the claimable reward at index 2.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1)]
    [InlineData(null, true, 2)]
    [InlineData(new[] { (int)TrophyRoadUnlockFeature.EVENTS }, true, 1)]
    [InlineData(new int[0], false, 2)]
    public void AFeatureSegmentIsSurfacedWhileItsFeatureIsNewToThePlayer(int[]? pending, bool unlocked, int surfaced)
    {
        // The step has no reward and no league, so its feature is the only reason it could be
        // surfaced.
        TrophyStep feature = new()
        {
            TrophyCheckPoint = 100,
            LeagueId = -1,
            Features = [TrophyRoadUnlockFeature.EVENTS],
            ProgressionReward = new() { RewardType = ProgressionRewardType.NONE },
        };
        Configs.gTrophyRoad = RoadOf(Reward(0, isAutomatic: true), feature, Reward(200), Reward(300));
        (Player.MedalsOneVOne, Player.MedalList, Player.TrophyRoadHighestClaimedTier) = (250, [], 0);
        // The array is indexed by the enum value, so it needs one slot more than that value.
        Player.UnlockedFeatures = new bool[(int)TrophyRoadUnlockFeature.EVENTS + 1];
        Player.UnlockedFeatures[(int)TrophyRoadUnlockFeature.EVENTS] = unlocked;

        Assert.Equal(
            surfaced,
            Player.GetUserMilestoneIndexToSurface(pending?.ToList(), newLeague: -2, newMileStone: -1)
        );
    }

    [Theory]
    [InlineData(50, 0)]
    [InlineData(100, 2)]
    [InlineData(150, -1)]
    public void BelowTheLeaguesThresholdItsFirstStepIsSurfacedAndPastItTheNextStepUntilTheLast(int medals, int surfaced)
    {
        // Every step is of league 1, whose threshold is the step at index 1 (100 trophies).
        static TrophyStep Step(int trophies)
        {
            TrophyStep step = Reward(trophies, isAutomatic: true);
            step.LeagueId = 1;
            return step;
        }
        // All steps claim themselves, which rules out a waiting reward as the answer. At 50 the
        // threshold of 100 is not met and index 0 is returned; at exactly 100 it is met and the
        // next step is index 2; at 150 the answer is -1, although the 200 trophies of the last
        // step are not reached.
        Configs.gTrophyRoad = RoadOf(Step(0), Step(100), Step(200));
        (Player.MedalsOneVOne, Player.MedalList, Player.TrophyRoadHighestClaimedTier) = (medals, [], -1);

        Assert.Equal(surfaced, Player.GetUserMilestoneIndexToSurface(null, newLeague: -2, newMileStone: -1));
    }

    private static TrophyRoadConfig RoadOf(params TrophyStep[] steps) => new() { Steps = steps, Repeatables = [] };

    /// <summary>
    /// League -1 keeps a step out of the league rules unless a test sets one, and the WILD_CARD
    /// reward gives the player something to claim.
    /// </summary>
    private static TrophyStep Reward(int trophies, bool isAutomatic = false) =>
        new()
        {
            TrophyCheckPoint = trophies,
            LeagueId = -1,
            AutoClaimProgressionRewardOnAchieved = isAutomatic,
            ProgressionReward = new() { RewardType = ProgressionRewardType.WILD_CARD },
        };
}

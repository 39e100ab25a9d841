/*
 * Covers timed events and the rules around them: phases, overlaps and selection of scheduled
 * challenges, targeting rules, experiment assignments, challenge overrides, check-in tracks and
 * news articles. Times are plain epoch seconds, and the Challenge helper at the end builds a
 * schedulable item from four of them: preview, start, end and last reward. Many cases sit exactly
 * on a boundary or leave a value unset, because that is where the rules differ from one another.
 */
namespace Tessark.Shared.Tests;

public sealed class LiveOpsTests : IsolatedTest
{
    /// <summary>
    /// The preview begins after second 50 and still holds at 100, where the run has already
    /// started. The run includes both 100 and 200, so rewards begin at 201, and they are over at
    /// 250 itself.
    /// </summary>
    [Theory]
    [InlineData(50, false, false, false)]
    [InlineData(51, true, false, false)]
    [InlineData(100, true, true, false)]
    [InlineData(200, false, true, false)]
    [InlineData(201, false, false, true)]
    [InlineData(250, false, false, false)]
    public void OnlyTheRunningPhaseIncludesItsBounds(long now, bool preview, bool running, bool reward)
    {
        var item = Challenge(50, 100, 200, 250);

        Assert.Equal(
            (preview, running, reward),
            (item.IsPreviewActive(now), item.IsRunning(now), item.IsRewardActive(now))
        );
    }

    /// <summary>
    /// The first window runs from 100 to 200 without a separate preview. The flag widens each
    /// window to begin at its preview: 150 to 300 then meets the first window, although the run
    /// from 250 does not. The answer must not depend on which window is asked.
    /// </summary>
    [Theory]
    [InlineData(200, 200, false, false)]
    [InlineData(150, 250, false, true)]
    [InlineData(199, 199, true, true)]
    public void WindowsThatOnlyTouchDoNotOverlap(long preview, long start, bool running, bool announced)
    {
        var (first, second) = (Challenge(100, 100, 200, 200).EventTime, Challenge(preview, start, 300, 300).EventTime);

        Assert.Equal((running, announced), (first.Overlaps(second, false), first.Overlaps(second, true)));
        Assert.Equal((running, announced), (second.Overlaps(first, false), second.Overlaps(first, true)));
    }

    /// <summary>
    /// The first challenge occupies 50 to 250. Sharing only an end point is no overlap, yet a span
    /// without length at 50 does count.
    /// </summary>
    [Theory]
    [InlineData(250, 300, false)]
    [InlineData(0, 50, false)]
    [InlineData(249, 300, true)]
    [InlineData(50, 50, true)]
    // A span whose last reward time is unset ends before it starts; its announcement still falls in the other span.
    [InlineData(100, 0, true)]
    [InlineData(300, 0, false)]
    public void AChallengeOccupiesTheScheduleFromPreviewToLastReward(long preview, long rewardEnd, bool overlaps)
    {
        // Start, end and last reward share one value because only the outer bounds matter to this
        // check.
        var (first, second) = (Challenge(50, 100, 200, 250), Challenge(preview, rewardEnd, rewardEnd, rewardEnd));

        Assert.Equal((overlaps, overlaps), (first.DoesOverlap(second), second.DoesOverlap(first)));
    }

    [Theory]
    [InlineData(15, 0)]
    [InlineData(25, 2)]
    [InlineData(55, 1)]
    [InlineData(61, null)]
    public void TheRunningItemComesBeforeTheEarliestUpcomingOne(long now, int? index)
    {
        // At 25 nothing runs, and two items start next at 30; the earlier in the list, index 2,
        // wins. At 55 the second item is running and is chosen, and after 60 nothing is left.
        ChallengeDefinitionLiveOpsSchedulable[] items =
        [
            Challenge(0, 10, 20, 0),
            Challenge(0, 50, 60, 0),
            Challenge(0, 30, 40, 0),
            Challenge(0, 30, 35, 0),
        ];

        Assert.Same(index is { } at ? items[at] : null, items.NextOrCurrentActive(now));
    }

    /// <summary>
    /// Each phase lasts one step. A positive step begins one step after now; a negative one counts
    /// back so that the last phase ends one step before now, at 990. A phase that is left out
    /// collapses onto its neighbour: the preview equals the start, or the reward end equals the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(10, true, true, "(Prev. 1010 -> Start. 1020 -> End. 1030 -> 1040)")]
    [InlineData(-10, false, false, "(Prev. 980 -> Start. 980 -> End. 990 -> 990)")]
    [InlineData(-10, false, true, "(Prev. 970 -> Start. 970 -> End. 980 -> 990)")]
    public void GeneratedWindowsAscendOnEitherSideOfNow(
        int stepSeconds,
        bool withPreview,
        bool withReward,
        string window
    )
    {
        // The clock is fixed first, since the factory measures its window from the current time.
        Clock.UtcNow = DateTime.UnixEpoch.AddSeconds(1000);

        Assert.Equal(
            window,
            EventTimeFactory
                .GenerateInFuture(TimeSpan.FromSeconds(stepSeconds), false, withPreview, withReward)
                .ToString()
        );
    }

    [Fact]
    public void ARangeIncludesItsBoundsAndCountsMicrosIn64Bits()
    {
        var range = new BetweenTargetingRulePayload { Start = 5, End = 10 };
        // End stays unset, so the rule would accept nothing if the disabled limit were still
        // compared.
        var open = new BetweenTargetingRulePayload { Start = 300_000, DisableUpperLimit = true };

        Assert.Equal([false, true, true, false], new[] { 4, 5, 10, 11 }.Select(range.EvaluateRule));
        // A micros value is compared with the bound times 10,000. 300,000 becomes 3,000,000,000,
        // which exceeds the range of a 32-bit integer, so the product must be formed in 64 bits.
        Assert.Equal([false, true], new[] { 2_999_999_999, 3_000_000_000L }.Select(open.EvaluateRuleMicros));
    }

    [Fact]
    public void ABuiltRuleFillsOnlyItsCategorysPayloadAndACloneSharesThem()
    {
        var status = new CardStatusTargetingRulePayload { CardStatus = CardTargetType.CARD_LEVEL, CardId = 7 };
        var levels = TargetingRuleFactory.GenerateHighestCardLevelRule(3, 9);
        var device = TargetingRuleFactory.GenerateDeviceOSRule(DeviceOs.ANDROID);
        var clone = new TargetingRulePayload { Country = new() };

        // Cloning overwrites the whole target: the Country set beforehand becomes null because the
        // source has none. Payload objects are shared, so changing one through the clone changes
        // the source as well.
        clone.ShallowClone(TargetingRuleFactory.GenerateCardStatusRule(status));

        Assert.Equal(
            (TargetingTypeCategory.HIGHEST_CARD_LEVEL, 3, 9, false, false),
            (
                levels.TargetingType,
                levels.Between!.Start,
                levels.Between.End,
                levels.Between.DisableUpperLimit,
                levels.Between.IgnoreDefaultValue
            )
        );
        Assert.Equal(
            (TargetingTypeCategory.DEVICE_OS, DeviceOs.ANDROID),
            (device.TargetingType, device.DeviceOsTarget!.DeviceOs)
        );
        Assert.Null(device.Between);
        Assert.Equal(TargetingTypeCategory.CARD_STATUS, clone.TargetingType);
        Assert.Same(status, clone.CardOwnership);
        Assert.Null(clone.Country);
    }

    [Theory]
    [InlineData(ExperimentType.MAX_CAMERA_ZOOM, 3, 1, 20)]
    [InlineData(ExperimentType.MAX_CAMERA_ZOOM, 3, 9, 10)] // A variant that the value lacks
    [InlineData(ExperimentType.MAX_CAMERA_ZOOM, 2, 1, -1)]
    [InlineData(ExperimentType.ALWAYS_MATCH_AI, 3, 1, -1)]
    public void AnAssignmentCountsOnlyForItsOwnTestAndVersion(
        ExperimentType type,
        byte version,
        byte variant,
        float expected
    )
    {
        // Version 3 of the test offers 10 and 20, and the assignment's variant is an index into
        // them. A different type or version leaves the caller's default of -1, as does a null list
        // of assignments.
        var value = new ABValue<float>(true, ExperimentType.MAX_CAMERA_ZOOM, 3, false, false, new float[] { 10, 20 });

        Assert.Equal(
            expected,
            ExperimentState.ResolveExperimentState(
                [
                    new()
                    {
                        Type = type,
                        Version = version,
                        VariantIdx = variant,
                    },
                ],
                value,
                -1
            )
        );
        Assert.Equal(-1, ExperimentState.ResolveExperimentState(null, value, -1));
    }

    [Fact]
    public void OfTwoAssignmentsToOneTestTheFirstCounts()
    {
        var value = new ABValue<bool>(true, ExperimentType.ALWAYS_MATCH_AI, 1, false, false, new[] { false, true });
        ExperimentState[] states =
        [
            new()
            {
                Type = ExperimentType.ALWAYS_MATCH_AI,
                Version = 1,
                VariantIdx = 1,
            },
            new()
            {
                Type = ExperimentType.ALWAYS_MATCH_AI,
                Version = 1,
                VariantIdx = 0,
            },
        ];

        // The defaults passed in are the opposite of the expected results, so falling back to them
        // cannot pass for a match.
        Assert.True(ExperimentState.ResolveExperimentState(states, value, false));
        Assert.False(ExperimentState.ResolveExperimentState(states.Reverse().ToArray(), value, true));
    }

    /// <summary>
    /// NONE keeps the event's own pool and splash, FALSE turns both off with pool 0, and TRUE takes
    /// the override. An id of 0 counts as unset, so the event's 5 and 6 return even under TRUE. The
    /// default map ignores the choice and depends only on whether an id is given.
    /// </summary>
    [Theory]
    [InlineData(ChallengeOverrideData.OverrideBool.NONE, 8, 5, true, 8)]
    [InlineData(ChallengeOverrideData.OverrideBool.FALSE, 8, 0, false, 8)]
    [InlineData(ChallengeOverrideData.OverrideBool.TRUE, 8, 8, true, 8)]
    [InlineData(ChallengeOverrideData.OverrideBool.TRUE, 0, 5, true, 6)]
    public void AChallengeOverridesTheMapsOfItsBattleEvent(
        ChallengeOverrideData.OverrideBool choice,
        int id,
        int pool,
        bool splash,
        int map
    )
    {
        var battle = new ClientBattleEventConfig
        {
            MapPoolId = 5,
            DefaultMapId = 6,
            ShowMapCycleSplashInInfo = true,
        };
        var overrides = new ChallengeOverrideData
        {
            MatchUsingMapPool = choice,
            ShowMapCycleSplashInInfo = choice,
            MapPoolId = id,
            MapCycleItemId = id,
        };

        Assert.Equal((pool, splash, map), Maps(overrides));
        Assert.Equal((5, true, 6), Maps(null));

        (int, bool, int) Maps(ChallengeOverrideData? data) =>
            (battle.GetMapPoolId(data), battle.GetShowMapCycleSplashInInfo(data), battle.GetDefaultMapId(data));
    }

    /// <summary>
    /// Any one of the three conditions makes the entry free: no fee, a fee in no currency, or an
    /// amount of zero.
    /// </summary>
    [Theory]
    [InlineData(null, 0, true)]
    [InlineData(CurrencyType.NONE, 50, true)]
    [InlineData(CurrencyType.PREMIUM, 0, true)]
    [InlineData(CurrencyType.PREMIUM, 50, false)]
    public void AChallengeIsFreeWithoutAFeeItsCurrencyOrItsAmount(CurrencyType? currency, int amount, bool free) =>
        Assert.Equal(
            free,
            new ChallengeConfig
            {
                EntryFee = currency is { } type ? new() { CurrencyType = type, Amount = amount } : null,
            }.IsFreeEntry()
        );

    [Fact]
    public void TheLastMilestoneIsTheLastWithARewardAndOverridesApplyOnlyWhenTheyAreChosen()
    {
        ProgressionRewardItemConfig Reward(ProgressionRewardType type) => new() { RewardType = type };
        // The trailing NONE reward is there to be skipped: the last real reward is at index 2, not
        // 3. The NONE at index 1 shows that the search does not stop at the first gap.
        var challenge = new ChallengeConfig
        {
            ChallengeId = 8,
            Title = new() { LocalizationId = 77 },
            MilestoneRewardsList =
            [
                Reward(ProgressionRewardType.CHEST),
                Reward(ProgressionRewardType.NONE),
                Reward(ProgressionRewardType.PREMIUM_CURRENCY),
                Reward(ProgressionRewardType.NONE),
            ],
        };
        // The middle battle has no reward type set and is not a milestone, so three battles give
        // two.
        var contest = new ChallengeContestConfig
        {
            BattleEventId = 4,
            Battles =
            [
                new() { RewardType = BattleRewardType.STAR },
                new(),
                new() { RewardType = BattleRewardType.CHEST },
            ],
        };
        // The AI profile is returned only with this match type; otherwise the answer is -1 even
        // though a profile of 3 is set. The pool id 9 is likewise ignored unless the map pool
        // choice is TRUE.
        var archmage = new ChallengeOverrideData
        {
            MatchType = ChallengeOverrideData.MatchParams.ENABLE_IMMEDIATE_AI_ARCHMAGE,
            AIProgressionProfile = 3,
            MatchUsingMapPool = ChallengeOverrideData.OverrideBool.FALSE,
            MapPoolId = 9,
        };

        Assert.Equal(
            (2, -1),
            (challenge.GetLastMilestoneRewardIndex(), new ChallengeConfig().GetLastMilestoneRewardIndex())
        );
        Assert.Equal("Challenge 77 (ID. 8)", challenge.ToString());
        Assert.Equal(
            (2, 0, "Challenge Contest 4)"),
            (contest.GetNumMilestones(), new ChallengeContestConfig().GetNumMilestones(), contest.ToString())
        );
        Assert.Equal((3, 0), (archmage.GetAIProgressionProfile(), archmage.GetMapPoolId()));
        Assert.Equal(
            (-1, 0),
            (
                new ChallengeOverrideData { AIProgressionProfile = 3, MapPoolId = 9 }.GetAIProgressionProfile(),
                new ChallengeOverrideData { MapPoolId = 9 }.GetMapPoolId()
            )
        );
    }

    [Fact]
    public void DeveloperListsPutTheHighestPriorityAndThenTheHighestIdFirst()
    {
        ClientBattleEventConfig Event(int priority, int id) =>
            new()
            {
                DevEventPriority = priority,
                BattleEventId = id,
                BattleRulesId = 2,
            };
        List<ClientBattleEventConfig> events = [Event(1, 5), Event(3, 1), Event(1, 9), Event(-1, 20)];

        events.Sort();

        // Both keys descend: priority 3 leads, the two events of priority 1 follow with 9 before
        // 5, and the high id 20 cannot lift priority -1 from the end.
        Assert.Equal([1, 9, 5, 20], events.Select(each => each.BattleEventId));
        Assert.Equal("Battle Event -  (ID: 1), battle rules: 2", events[0].ToString());
    }

    [Fact]
    public void ARescheduledChallengeIsAnotherOnlyWhenItsIdOrStartChanges()
    {
        var challenge = Challenge(50, 100, 200, 250);

        // Preview, end and reward end all differ here, yet the items are equal: only the
        // definition's id and the start time take part.
        Assert.Equal(challenge, Challenge(0, 100, 900, 900));
        Assert.NotEqual(challenge, Challenge(50, 101, 200, 250));
        Assert.NotEqual(challenge, new(challenge.EventTime, new() { Id = 2 }, false));
    }

    [Fact]
    public void ARunListsTheFieldsInWhichAnotherDiffers()
    {
        var run = new ClientChallenge { ChallengeId = 1, WinCount = 2 };
        var same = new ClientChallenge { ChallengeId = 1, WinCount = 2 };
        var other = new ClientChallenge
        {
            ChallengeId = 1,
            WinCount = 3,
            LossCount = 1,
        };

        Assert.Equal((true, false), (run.Equals(same), run.Equals(other)));
        Assert.Equal("No differences", run.PrintDifferences(same));
        // Each line gives the other run's value first and then its own, and fields that match are
        // left out.
        Assert.Equal("otherWinCount: 3, winCount: 2\notherLossCount: 1, lossCount: 0", run.PrintDifferences(other));
    }

    [Fact]
    public void ATrackShowsItsHighlightsAndItsCopiesSortByWhenTheyWereObtained()
    {
        CheckinRewardConfig[] days = [new() { IsHighlightReward = true }, new(), new() { IsHighlightReward = true }];
        var track = new CheckinTrack
        {
            RewardTrack = CheckinTrack.CheckinTrackRewardItem.TransformCheckinRewardConfigArray(days),
        };
        // The copies share a track id, so the obtain time decides. The extremes rule out comparing
        // by subtraction, where -5 - long.MaxValue would overflow and reverse the order.
        ClientCheckinTrackItem[] copies =
        [
            new() { CheckinTrackId = 1, ObtainTimeEpochSeconds = long.MaxValue },
            new() { CheckinTrackId = 1, ObtainTimeEpochSeconds = -5 },
            new() { CheckinTrackId = 1, ObtainTimeEpochSeconds = 10 },
        ];

        Assert.Equal(2, track.GetNumHighlightRewards());
        Assert.Equal([track.RewardTrack[0], track.RewardTrack[2]], track.GetHighlightItems());
        Assert.Equal(0, new CheckinTrack().GetNumHighlightRewards());
        Assert.Empty(new CheckinTrack().GetHighlightItems());
        // Null stays null and an empty array stays empty, so callers can still tell a missing
        // track from one without days.
        Assert.Null(CheckinTrack.CheckinTrackRewardItem.TransformCheckinRewardConfigArray(null));
        Assert.Empty(CheckinTrack.CheckinTrackRewardItem.TransformCheckinRewardConfigArray([]));
        Assert.Equal([-5, 10, long.MaxValue], copies.Order().Select(copy => copy.ObtainTimeEpochSeconds));
    }

    /// <summary>
    /// Bundle and path are both set in each case, so the image type alone decides which is printed.
    /// The text starts with the title's localisation id, 17, followed by the article's own id in
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData(MotdImageType.BUNDLE_SPLASH, "17 (4) (Splash Bundle: art) (Start Time. 900)")]
    [InlineData(MotdImageType.IMAGE_PATH, "17 (4) (Image: news/a.png) (Start Time. 900)")]
    [InlineData(MotdImageType.NO_IMAGE, "17 (4) (Default Image) (Start Time. 900)")]
    public void AnArticleNamesItsPictureByWhereItComesFrom(MotdImageType image, string text) =>
        Assert.Equal(
            text,
            new ClientMotd
            {
                Id = 4,
                Title = new() { LocalizationId = 17 },
                ImagePath = "news/a.png",
                ImageType = image,
                Bundle = new() { Name = "art" },
                StartDate = 900,
            }.ToString()
        );

    /// <summary>
    /// The definition is left at its defaults, so two items from this helper have the same id and
    /// differ only in their times.
    /// </summary>
    private static ChallengeDefinitionLiveOpsSchedulable Challenge(
        long preview,
        long start,
        long end,
        long rewardEnd
    ) =>
        new(
            new()
            {
                PreviewStartTimeEpochSeconds = preview,
                StartTimeEpochSeconds = start,
                EndTimeEpochSeconds = end,
                RewardEndTimeEpochSeconds = rewardEnd,
            },
            new(),
            isInternal: false
        );
}

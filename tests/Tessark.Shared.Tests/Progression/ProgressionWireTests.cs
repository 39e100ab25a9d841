/*
 * Fills records with small, mostly distinct values, so that a byte in the expected hex can be
 * traced back to its field, and hands both to AssertBytes. The expected numbers are little-endian:
 * 1000 is E8030000. In these samples an array is led by one byte holding its length plus two, so
 * one element gives 03 and two give 04. Where a value is set but missing from the hex, the test
 * pins that the field does not travel. The last two tests leave the binary form and check the JSON
 * text of a map record and the defaults of blank records.
 */
using static Tessark.Shared.Tests.Wire;

namespace Tessark.Shared.Tests;

/// <summary>
/// Pins the bytes of progression records whose order or widths a round trip would not question: several travel in an
/// order other than that of their fields, and some enumerations travel narrower or wider than they are stored.
/// </summary>
public sealed class ProgressionWireTests : IsolatedTest
{
    /// <summary>
    /// The wire order follows the numbers in the hex: 6 and 7 come before board size 4, and guild
    /// minimum 9 comes before total minimum 8. The snapshot time takes eight bytes, its neighbours
    /// four. ConfigItemId is 99, which would show as 63; its absence pins that the field is not
    /// sent.
    /// </summary>
    [Fact]
    public void ASeasonSendsItsMinimumsBeforeTheBoardSize() =>
        AssertBytes(
            "01000000 02000000 03000000 06000000 07000000 04000000 0500000000000000 09000000 08000000 00"
                + " 0A000000 0B000000",
            new SeasonConfig
            {
                Id = 1,
                ConfigItemId = 99,
                OmbrelPass = 2,
                TrophyDecayThreshold = 3,
                LeaderboardSize = 4,
                LeaderboardSnapshotDailyTimeMillis = 5,
                LeaderboardMinimumMedalRequirement = 6,
                LeaderboardMinimumTwoVTwoMedalRequirement = 7,
                LeaderboardMinimumTotalMedalRequirement = 8,
                LeaderboardMinimumGuildScoreRequirement = 9,
                PullAnchor = 10,
                PullStrength = 11,
            }
        );

    /// <summary>
    /// The leading 00 stands where the configuration goes, since none is set here. The four times
    /// follow in eight bytes each, then the repeat flag and the lifetime 5. The weekday array
    /// [true, false] becomes 04 01 00, and the last 01 is IsInternal. Neither the targeting
    /// payloads nor ExtraSortKey adds a byte, so a reader cannot recover them from this form.
    /// </summary>
    [Fact]
    public void AScheduledItemSendsItsConfigurationThenItsWindowStartFirst() =>
        AssertBytes(
            "00 0100000000000000 0200000000000000 0300000000000000 0400000000000000 01 05000000 04 01 00 01",
            new SeasonLiveOpsSchedulable
            {
                EventTime = new()
                {
                    StartTimeEpochSeconds = 1,
                    EndTimeEpochSeconds = 2,
                    PreviewStartTimeEpochSeconds = 3,
                    RewardEndTimeEpochSeconds = 4,
                    IsRepeatableEvent = true,
                    RepeatableEventLifeTimeInSeconds = 5,
                    DoesRepeatOnParticularDayOfWeek = [true, false],
                },
                IsInternal = true,
                LiveOpsTargetingRulePayloads = [new()],
                ExtraSortKey = "not carried",
            }
        );

    [Fact]
    public void SmallRecordsHaveTheirFixedWidths()
    {
        // The experiment type takes two bytes, while the variant and the version take one each.
        AssertBytes(
            "0300 04 05",
            new ExperimentState
            {
                Type = ExperimentType.ALWAYS_MATCH_AI,
                VariantIdx = 4,
                Version = 5,
            }
        );
        // The season state shrinks to one byte between a four-byte id and an eight-byte start
        // time.
        AssertBytes(
            "07000000 02 0800000000000000",
            new ClientSeason
            {
                SeasonId = 7,
                State = SeasonState.IDLE,
                SeasonStartTimeSeconds = 8,
            }
        );
        // Stamina, wins and losses are single bytes, so this form has no room for a count above
        // one byte, whereas the claimed milestone keeps four.
        AssertBytes(
            "01000000 0200000000000000 03 04 05 06000000",
            new ClientChallenge
            {
                ChallengeId = 1,
                StartTimeEpochSeconds = 2,
                CurrentStamina = 3,
                WinCount = 4,
                LossCount = 5,
                LastMilestoneClaimed = 6,
            }
        );
        AssertBytes(
            "05000000 0600000000000000 0700000000000000 01",
            new ClientScheduledMapConfig
            {
                MapCycleItemId = 5,
                StartEpochSeconds = 6,
                EndEpochSeconds = 7,
                IsClaimed = true,
            }
        );
    }

    /// <summary>
    /// The claim flag comes before the checkpoint, 100 or 64 in hex. The two features are written
    /// as 04 06 08: the array prefix, then one byte for each feature.
    /// </summary>
    [Fact]
    public void ATrophyStepLeadsWithItsAutomaticClaim() =>
        AssertBytes(
            "01 64000000 03000000 04 06 08 00 01 00",
            new TrophyStep
            {
                AutoClaimProgressionRewardOnAchieved = true,
                TrophyCheckPoint = 100,
                LeagueId = 3,
                Features = [TrophyRoadUnlockFeature.GUILD, TrophyRoadUnlockFeature.STORE],
                ProgressionReward = null!,
                HideUnlockedFeatures = true,
            }
        );

    /// <summary>
    /// The breakdown [3] becomes 03 03000000, where the first 03 is the prefix for one element and
    /// the second is the value itself. The free and paid steps, 8 and 9, take one byte each, but
    /// the available count 10 and the claimed gifts 11 take four. Widening a step would shift all
    /// the fields after it.
    /// </summary>
    [Fact]
    public void TheSeasonAnswerMixesItsWidths() =>
        AssertBytes(
            "00 01000000 02000000 03 03000000 04000000 05000000 06000000 07000000 00 08 09 01 0A000000 01 0B000000",
            new HomeServerRefreshSeasonResponseMessage
            {
                SeasonId = 1,
                SeasonHighestTrophyCount = 2,
                SeasonHighestTrophyBreakdown = [3],
                LastSeasonId = 4,
                LastSeasonFinalTrophy = 5,
                LastSeasonFinal1v1Trophy = 6,
                LastSeasonHighestTrophy = 7,
                OmbrelPassFreeStep = 8,
                OmbrelPassPaidStep = 9,
                OmbrelPassPaid = true,
                OmbrelPassAvailable = 10,
                OmbrelPassPurchasedMultiPass = true,
                OmbrelPassGiftsClaimed = 11,
            }
        );

    /// <summary>
    /// The battle point delta is signed and four bytes wide, so -1 fills them with FF. The
    /// leaderboard delta takes two bytes, so 2 is 0200.
    /// </summary>
    [Fact]
    public void AMapClaimEndsWithANarrowScoreDelta() =>
        AssertBytes(
            "00 FFFFFFFF 00 0200",
            new HomeServerClaimMapCycleResponseMessage { BattlePointDelta = -1, FtueLeaderboardScoreDelta = 2 }
        );

    /// <summary>
    /// MAPS travels as 0300 and ONE_V_ONE as FFFF, while the render type and the unlock feature
    /// take one byte each. The first FFFFFFFF is DevEventPriority, which is not set here and keeps
    /// its default of -1. The text "a" is 02000000 61: a four-byte length one greater than its byte
    /// count, then the character. The multiplier 1.5 is the float 0000C03F.
    /// </summary>
    [Fact]
    public void ABattleEventCarriesItsCategoryAndTrophyKindAsSixteenBits() =>
        AssertBytes(
            "01 0300 00 FFFFFFFF 05000000 06000000 01 00 00 00 0200000061 01000000 01 00 01 07000000 00 01 00 01 FFFF"
                + " 08000000 09000000 0A000000 0000C03F 01 00 00 0B000000 0C000000 03 02000000 01 01000000 0A 01",
            new ClientBattleEventConfig
            {
                ShowInDevEvents = true,
                DevEventCategory = DevEventCategory.MAPS,
                ShowInVidCapEvents = false,
                BattleEventId = 5,
                BattleRulesId = 6,
                ShowEventIntroText = true,
                EventBadgeAtlasPath = "a",
                TournamentRules = true,
                HideConcedeButton = true,
                FtueId = 7,
                AffectsArena = true,
                AffectsTrophies = true,
                AffectedTrophyCount = TrophyTypeEnum.ONE_V_ONE,
                EndOfBattleScreen = 8,
                DefaultMapId = 9,
                UseMapCycleFromOtherBattleEvent = 10,
                BattlePointsMultiplier = 1.5f,
                RequiresMapClaiming = true,
                MapClaimBattlePointsReward = 11,
                MapPoolId = 12,
                OverrideRenderType = OverrideRenderType.CARD_SKIN,
                PlayersPerTeam = 2,
                ShowMapCycleSplashInInfo = true,
                BattleModeSprite = "",
                TrophyRoadUnlock = TrophyRoadUnlockFeature.QUESTS,
                NotAllowSkins = true,
            }
        );

    [Fact]
    public void ATutorialStepCarriesOnlyTheFieldsOfItsAction()
    {
        // The action takes four bytes, the element two and the card type one. CardId follows
        // because the element is a card and the card type names a specific one. Amount is 8 but
        // leaves no byte, as this action does not use it.
        AssertBytes(
            "2D010000 01 CD00 02 07000000",
            new FtueAction
            {
                Action = ConditionType.HOME_FORCE_BUTTON_PRESS,
                CanTriggerDynamicPromptsWhileOnThisStep = true,
                Element = FtueElementType.HOME_CARDS_CARD,
                CardType = FtueCardSubElementType.SPECIFIC_CARD,
                CardId = 7,
                Amount = 8,
            }
        );
        // A placement action sends the two corners as four raw fixed-point numbers, x before y,
        // instead of an element. CardId is set to 7 to show that it is left out here.
        AssertBytes(
            "CE000000 00 0A000000 0B000000 0C000000 0D000000",
            new FtueAction
            {
                Action = ConditionType.BATTLE_PLACE_CARD_IN_BOUNDARIES,
                SimPos1 = new(new Fix(10), new Fix(11)),
                SimPos2 = new(new Fix(12), new Fix(13)),
                CardId = 7,
            }
        );
    }

    [Fact]
    public void AnElementOtherThanASpecificCardStopsTheActionEarly()
    {
        // The element is a card, so the card type is sent as 03, but GUARDIAN is not a specific
        // card and the id 7 stays behind.
        var guardian = new FtueAction
        {
            Action = ConditionType.HOME_WAIT_FOR_ELEMENT_TO_EXIST,
            Element = FtueElementType.HOME_CARDS_CARD,
            CardType = FtueCardSubElementType.GUARDIAN,
            CardId = 7,
        };
        // This element is not a card, so writing ends right after it: the card type is dropped
        // even though it says SPECIFIC_CARD, and the id with it.
        var button = new FtueAction
        {
            Action = ConditionType.HOME_FORCE_BUTTON_PRESS,
            Element = FtueElementType.HOME_BATTLE_BUTTON,
            CardType = FtueCardSubElementType.SPECIFIC_CARD,
            CardId = 7,
        };

        AssertBytes("3B010000 00 CD00 03", guardian);
        // The element's value is formatted as its low byte, with 00 added as the high byte. This
        // expectation therefore holds for element values up to FF.
        AssertBytes($"2D010000 00 {(short)FtueElementType.HOME_BATTLE_BUTTON:X2}00", button);
        // Here the card id follows the action directly, then the position and the timeout of 1000.
        // Two flags are set on the record, yet a single 01 appears after the timeout.
        AssertBytes(
            "6B000000 07000000 0A000000 0B000000 E8030000 01 00",
            new AdditionalFtueAction
            {
                Action = NonBlockingActionType.BATTLE_ENEMY_SPAWN,
                CardId = 7,
                Position = new(new Fix(10), new Fix(11)),
                TimeoutMillis = 1000,
                MarkAsPersistent = true,
                StopCheckingActionsIfTrue = true,
            }
        );
    }

    /// <summary>
    /// After the join byte 01 and the array prefix 03, one condition fills sixteen bytes: flags,
    /// condition, two zero bytes and three four-byte numbers. The two flags share one byte as
    /// separate bits, giving 05. The triggered id 9 comes after the image, so a change in the
    /// image's size would misplace it.
    /// </summary>
    [Fact]
    public void APromptConditionTravelsAsItsSixteenByteImage() =>
        AssertBytes(
            "01 03 05 64 0000 01000000 02000000 03000000 09000000",
            new FtueDynamicPrompt
            {
                JoinConditionsWith = DynamicPromptType.OR,
                Conditions =
                [
                    new()
                    {
                        NegateCondition = true,
                        FallingEdge = true,
                        Condition = FtueDynamicPromptConditionType.BATTLE_TECH_LEVEL,
                        IntData = 1,
                        IntData2 = 2,
                        IntData3 = 3,
                    },
                ],
                OnTriggerFtueId = 9,
            }
        );

    [Fact]
    public void AClaimedMapIsWrittenAsPartOfItsCycleInText()
    {
        // The same Sync method writes or reads depending on the serializer's mode, and the text
        // produced by the writer is fed to the reader.
        var writer = new JsonSerializer(SerializerMode.WRITE) { String = null };
        new ClientScheduledMapConfig { MapCycleItemId = 4, IsClaimed = true }.Sync(writer);
        var read = new ClientScheduledMapConfig();

        read.Sync(new JsonSerializer(SerializerMode.READ) { String = writer.String });

        // The key is checked by name because a round trip would also pass if both directions used
        // another key. The text form then shows that the id and the claimed flag came back, with
        // the unset end time as 0.
        Assert.Contains("IsPartOfCycle", writer.String, StringComparison.Ordinal);
        Assert.Equal("4 (claimed: True) ending at 0", read.ToString());
    }

    [Fact]
    public void ABlankRecordStartsListedAtTheLowestPriorityWithEmptyTexts()
    {
        var battle = new ClientBattleEventConfig();
        // These defaults matter for records built in code: both listing flags start true, and an
        // unset priority is -1, not 0.
        Assert.Equal((true, true, -1), (battle.ShowInDevEvents, battle.ShowInVidCapEvents, battle.DevEventPriority));
        Assert.All(
            [
                battle.EventBadgeAtlasPath,
                battle.BattleModeSprite,
                new MapCycleItemComponentConfig().EventsAtlasPath,
                new FtueStep().Uid,
                new AdditionalFtueAction().SpritePath,
                new ClientMotd().ImagePath,
            ],
            text => Assert.Equal("", text)
        );
    }
}

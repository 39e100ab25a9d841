/*
 * Covers the day's rewarded videos from showing an advert to the paid claim and the change of day.
 * Watch starts a video and settles; Sdks.Ads plays the next queued outcome, the client sends a
 * claim through the relay, and the answer moves that video to CLAIMED and opens the one after it.
 * Tests break this path at a chosen point by queueing an outcome, scripting a relay answer or
 * moving the player's meta time. Expected balances build on STARTING_GOLD and STARTING_GEMS.
 */
using static Tessark.Client.DailyVideoItemData.EState;

namespace Tessark.Client.Tests;

public sealed class DailyVideoTests : EconomyTest
{
    private const int VIDEO_GOLD = 40;

    private HomeDailyVideoManager Videos => Home.HomeDailyVideoManager;
    /// <summary>
    /// Counts requests sent, not rewards granted, so a refused or unanswered claim is included.
    /// </summary>
    private int Claims => Relay.Requests<HomeClientClaimVideoDailyRewardRequestMessage>().Count;

    /// <summary>
    /// Evaluated afresh on each read, so it reflects the current number of videos as well as their
    /// states.
    /// </summary>
    private IEnumerable<DailyVideoItemData.EState> States =>
        Enumerable.Range(0, Videos.TotalRewardCount).Select(index => Videos.GetVideoData(index).State);

    [Fact]
    public void TheDaysVideosPayInOrderAndComeBackTheNextDay()
    {
        StartAtHome();
        // Video 1 is blocked until video 0 is claimed, so this attempt only logs a message.
        Watch(1);
        Log.Single("Cant watch this video");

        Watch(0);
        Assert.Equal([CLAIMED, NOT_WATCHED, BLOCKED], States);
        AssertRepeatChangesNothing<HomeServerClaimVideoDailyRewardResponseMessage>();
        Watch(1);
        // The first video paid the gold and the second the 3 gems, so each balance has changed
        // once.
        Assert.Equal((STARTING_GOLD + VIDEO_GOLD, STARTING_GEMS + 3), (Gold, Gems));
        Watch(2);
        Assert.NotEmpty(Revealed);
        Assert.Equal((3, 0), (Claims, Videos.AvailableRewardCount));
        AssertServerAgrees();

        Clock.UtcNow += TimeSpan.FromDays(1);
        // The video day is reckoned in the player's meta time, so its offset is set from the gap
        // to the clock that was just moved.
        Player.MetaTimeOffsetSeconds = Now - Player.GetCurrentMetaEpochSeconds();
        // The new day arrives through a refresh exchanged with the server, so the states can't be
        // read straight away.
        RunUntil(() => Videos.AvailableRewardCount > 0);
        Assert.Equal([NOT_WATCHED, BLOCKED, BLOCKED], States);
    }

    [Theory]
    [InlineData(VideoOutcome.SKIPPED)]
    [InlineData(VideoOutcome.FAILED)]
    public void AVideoThatIsNotWatchedThroughClaimsNothingAndCanBeWatchedAgain(VideoOutcome outcome)
    {
        StartAtHome();
        // The queued outcome is used up by the first Watch; the second plays through and pays.
        Sdks.Ads.NextVideos.Enqueue(outcome);

        Watch(0);
        Assert.Equal((0, STARTING_GOLD), (Claims, Gold));

        Watch(0);
        Assert.Equal((1, STARTING_GOLD + VIDEO_GOLD), (Claims, Gold));
    }

    [Fact]
    public void ARewardReportedAfterTheCloseAndReportedTwiceIsClaimedOnce()
    {
        StartAtHome();
        Sdks.Ads.NextVideos.Enqueue(VideoOutcome.SKIPPED);
        Watch(0);

        // The video has already closed as skipped. The first late report must still lead to a
        // claim, and the second must not add another.
        Sdks.Ads.Report(listener => listener.OnRewardedVideoRewarded("", 1));
        Sdks.Ads.Report(listener => listener.OnRewardedVideoRewarded("", 1));
        Settle();

        Assert.Equal(1, Claims);
        Assert.Equal([CLAIMED, NOT_WATCHED, BLOCKED], States);
    }

    [Fact]
    public void ARefusedClaimLeavesItsVideoToBeWatchedAgain()
    {
        StartAtHome();
        // The scripted response leaves its success field unset, which the client treats as a
        // refusal: it logs the failure and pays nothing.
        Relay.Answer<HomeClientClaimVideoDailyRewardRequestMessage>(
            _ => new HomeServerClaimVideoDailyRewardResponseMessage()
        );
        Watch(0);
        Log.Single("Success != TRUE");

        // Ends the scripted refusals so that the next claim is answered normally; the gold below
        // shows a single payment.
        Relay.StopScripting();
        Watch(0);

        Assert.Equal(STARTING_GOLD + VIDEO_GOLD, Gold);
    }

    [Fact]
    public void AClaimLostWithTheLinkDoesNotBlockTheNextOne()
    {
        StartAtHome();
        // A null answer means no reply, so the claim is still pending when the login below
        // replaces the connection.
        Relay.Answer<HomeClientClaimVideoDailyRewardRequestMessage>(_ => null);
        Watch(0);

        LogInAgain();
        Watch(0);

        Assert.Equal(STARTING_GOLD + VIDEO_GOLD, Gold);
    }

    [Fact]
    public void AVideoThatTheRecordSaysWasNeverClaimedIsRecoveredOnce()
    {
        StartAtHome(record => record.VideosToClaim = 1);

        Videos.ClearPendingVideoToClaim();
        // The first call takes the pending video, so this one finds nothing left and must not
        // claim again.
        Videos.ClearPendingVideoToClaim();
        Settle();

        Assert.Equal((1, STARTING_GOLD + VIDEO_GOLD), (Claims, Gold));
    }

    [Fact]
    public void AVideoThatNeverClosesBlocksOthersOnlyForTheConfiguredTime()
    {
        StartAtHome();
        Assert.Equal(Player.Hash, Sdks.Ads.UserId);
        // The video opens and no close is reported, which leaves the manager believing that one is
        // still playing.
        Assert.True(Show());

        // The block covers the sixtieth second and ends at the next: 60 is refused, 61 is allowed,
        // and the log entry carries that 61.
        Player.MetaTimeOffsetSeconds += 60;
        Assert.False(Show());
        Player.MetaTimeOffsetSeconds++;
        Assert.True(Show());
        RecordedLog overridden = Log.Single("Video watch time override used");
        Assert.Equal(("61", "AdManager"), (overridden.Arg("time"), overridden.Arg("tag1")));

        static bool Show() => AdManager.Instance.ShowRewardedVideo(AdManagerEventFilterFlag.DAILY_VIDEO, "placement");
    }

    [Fact]
    public void WithoutADailyCountInTheRecordEveryVideoCountsAsClaimed()
    {
        // The login answer itself is amended, before StartAtHome, because the daily states come
        // with it.
        Relay.Amend<HomeServerLoginResponseMessage>(answer => answer.Player!.VideoAdStates = []);
        StartAtHome();

        Assert.Equal([CLAIMED, CLAIMED, CLAIMED], States);
        Assert.Equal(0, Videos.AvailableRewardCount);
    }

    [Fact]
    public void AShorterDayDropsTheVideosItLacksWithTheirListeners()
    {
        VideoAdConfig config = Content.Config.VideoAd;
        // The added day offers one video where the starting day has three. It goes into the config
        // before login, so a later refresh can switch to it.
        config.Days = [.. config.Days, new() { DayNumber = 2, ListName = "Short" }];
        config.RewardLists =
        [
            .. config.RewardLists,
            new()
            {
                Name = "Short",
                ScalingRewardNameList = [config.ScalingRewardList[0].Name],
                CardsByFloorList = [""],
                WildCardsByFloorList = [""],
            },
        ];
        StartAtHome();
        // The client's own refresh requests stay unanswered, so only the records pushed by
        // RefreshTo change the day.
        Relay.Answer<HomeClientDailyVideoRewardsRefreshRequestMessage>(_ => null);
        RefreshTo(day: 0);
        // The third video is kept by reference because the shorter day no longer has an index for
        // it. Changing its state later shows whether its listener was released.
        DailyVideoItemData dropped = Videos.GetVideoData(2);
        int changes = 0;
        dropped.onChanged += _ => changes++;

        RefreshTo(day: 1);
        dropped.State = CLAIMED;

        Assert.Equal([NOT_WATCHED], States);
        Assert.Equal((1, 0), (Videos.AvailableRewardCount, changes));
        // Skipping one notice and finding a single one left means exactly two, one for each
        // refresh.
        Assert.Single(Hooks[nameof(BaseHomeHooks.OnDailyVideoRefresh)].Skip(1));

        void RefreshTo(int day)
        {
            Player record = LoginRecord;
            record.CurrentDailyVideoDay = day;
            Receive(new HomeServerDailyVideoRewardsRefreshResponseMessage { UpdatedPlayer = record });
        }
    }

    /// <summary>
    /// In the first row the server's code is replaced by the refresh code shown to the player. In
    /// the second the server reports no error but sends no player, which has its own code.
    /// </summary>
    [Theory]
    [InlineData(GeneralErrorCode.HOME_STORE_PURCHASE_FAIL, GeneralErrorCode.HOME_VIDEO_REWARDS_REFRESH)]
    [InlineData(GeneralErrorCode.NONE, GeneralErrorCode.HOME_VIDEO_NO_UPDATE_PLAYER)]
    public void ARefusedOrEmptyRefreshIsReportedWithItsOwnCodeAndChangesNothing(
        GeneralErrorCode answered,
        GeneralErrorCode shown
    )
    {
        StartAtHome();
        Player record = LoginRecord;
        record.CurrentDailyVideoDay++;

        Receive(
            new HomeServerDailyVideoRewardsRefreshResponseMessage
            {
                GeneralErrorCode = answered,
                UpdatedPlayer = answered == GeneralErrorCode.NONE ? null! : record,
            }
        );

        Assert.Equal([shown], ErrorsShown);
        // The raised day was in the record that was sent, so equality with a newly read
        // LoginRecord shows that it was not applied.
        Assert.Equal(LoginRecord.CurrentDailyVideoDay, Player.CurrentDailyVideoDay);
        Assert.False(Hooks.Saw(nameof(BaseHomeHooks.OnDailyVideoRefresh)));
    }

    [Fact]
    public void TheDayTurnsAtTheResetHourAndIsAskedForOnceWhileUnanswered()
    {
        const string SENT = "Sending HomeClientDailyVideoRewardsRefreshRequestMessage";
        StartAtHome();
        Log.RecordAllLevels();
        Relay.Answer<HomeClientDailyVideoRewardsRefreshRequestMessage>(_ => null);
        int before = Relay.Requests<HomeClientDailyVideoRewardsRefreshRequestMessage>().Count;
        long resetSeconds = (long)(Configs.gVideoAd.VideoAdMetadata.DailyRewardResetPointFraction * 86400);
        // Finds the next reset. For example, with a reset at 21600 and meta time 200000, (200000 -
        // 21600) / 86400 is 2, so day is 3 and turn is 3 * 86400 + 21600 = 280800.
        long day = (Player.GetCurrentMetaEpochSeconds() - resetSeconds) / 86400 + 1;
        long turn = day * 86400 + resetSeconds;
        // Puts the player on the day now running, so no refresh is due until turn.
        Player.CurrentDailyVideoDay = (int)day - 1;

        // The counts are cumulative: nothing is sent one second early, one request goes out at the
        // turn, and the check three seconds later adds none because the first is unanswered.
        Assert.Equal([0, 1, 1], new[] { turn - 1, turn, turn + 3 }.Select(CheckAt));
        Settle();
        Assert.Equal(before + 1, Relay.Requests<HomeClientDailyVideoRewardsRefreshRequestMessage>().Count);

        int CheckAt(long meta)
        {
            Player.MetaTimeOffsetSeconds += meta - Player.GetCurrentMetaEpochSeconds();
            Videos.CheckForRefresh(meta);
            return Log.Count(SENT);
        }
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void ASoftSetUpForgetsAnUnansweredRefreshButNotARefusedOne(bool refused, int asked)
    {
        StartAtHome();
        Relay.Answer<HomeClientDailyVideoRewardsRefreshRequestMessage>(_ => null);
        int before = Relay.Requests<HomeClientDailyVideoRewardsRefreshRequestMessage>().Count;
        // A day behind the current one makes a refresh due at once.
        Player.CurrentDailyVideoDay--;
        Videos.CheckForRefresh(Player.GetCurrentMetaEpochSeconds());
        Settle();
        if (refused)
        {
            Log.Expect(GeneralErrorCode.HOME_VIDEO_REWARDS_REFRESH.ToString());
            Receive(
                new HomeServerDailyVideoRewardsRefreshResponseMessage
                {
                    GeneralErrorCode = GeneralErrorCode.HOME_STORE_PURCHASE_FAIL,
                }
            );
        }

        // Reinit drops the memory of a request still waiting, so the next check asks again and the
        // total is 2. After a refusal the check stays silent and the total is 1.
        Home.Reinit(new HomeManager.HomeInfo(Home.HomeClient.TransportType, "elsewhere", secure: false));
        Videos.CheckForRefresh(Player.GetCurrentMetaEpochSeconds());
        Settle();

        Assert.Equal(before + asked, Relay.Requests<HomeClientDailyVideoRewardsRefreshRequestMessage>().Count);
    }

    [Fact]
    public void TheHomesFixedStepChecksForANewDayOnlyOnceMoreThanTwoSecondsHavePassed()
    {
        StartAtHome();
        long last = Videos.LastRefreshEpochSeconds;

        // The gap must exceed two seconds: 2 is too early, 3 triggers a check, 5 is only 2 after
        // that one, and 6 triggers the next.
        Assert.Equal([last, last + 3, last + 3, last + 6], new long[] { 2, 3, 5, 6 }.Select(StepAt));

        long StepAt(long offset)
        {
            Player.MetaTimeOffsetSeconds += last + offset - Player.GetCurrentMetaEpochSeconds();
            Home.FixedUpdate(0.02f);
            return Videos.LastRefreshEpochSeconds;
        }
    }

    [Fact]
    public void AListenerThatFailsIsDroppedWithTheOthersAndTheStateStillChanges()
    {
        StartAtHome();
        var video = new DailyVideoItemData();
        int calls = 0;
        // The failing listener comes first, so the second is never reached. Both are dropped,
        // which is why the later state change logs no second error and calls stays 0.
        video.onChanged += _ => throw new InvalidOperationException("gone");
        video.onChanged += _ => calls++;

        video.State = BLOCKED;
        video.State = NOT_WATCHED;

        Log.Single("Issue with callback! The sceneobject was probably destroyed due to soft resetting");
        Assert.Equal((NOT_WATCHED, true, 0), (video.State, video.IsWatchable, calls));
    }

    /// <summary>
    /// Settling here lets the video end and any claim be answered before the caller looks at states
    /// or balances.
    /// </summary>
    private void Watch(int index)
    {
        Videos.WatchVideo(index);
        Settle();
    }
}

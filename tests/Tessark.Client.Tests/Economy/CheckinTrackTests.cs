/*
 * Checks the check-in tracks: when a claim opens, how a claim is paid ahead of the server's
 * answer, what the combined list shows, and when track sales count as new. The constructor puts
 * one track definition with two rewards into the content before StartAtHome loads it. Tests then
 * place tracks in the player's record while starting, or feed store answers in with RefreshStore,
 * and read the result from the home's track manager. A track is addressed by its id together with
 * the second it was obtained.
 */
namespace Tessark.Client.Tests;

public sealed class CheckinTrackTests : EconomyTest
{
    private const int TRACK = 7;
    private const int HOUR = HomeSharedConstants.HOURS_TO_SECONDS;

    /// <summary>The day resets at 04:00, and the track lasts for two days.</summary>
    public CheckinTrackTests() =>
        Content.Config.CheckinTracks = [
            new()
            {
                // 48 * 60 minutes are 48 hours, so a track obtained 48 * HOUR ago is just over.
                Id = TRACK,
                TrackDurationMinutes = 48 * 60,
                RewardTrack = [new() { Reward = Prizes.Gems(10) }, new() { Reward = Prizes.Gold(50) }],
            },
        ];

    private HomeCheckinTrackManager Tracks => Home.HomeCheckinTrackManager;

    /// <summary>
    /// Hours count from today's midnight, so -20 is yesterday's 04:00. At 03:00 that was the last
    /// reset: a claim at -21 lies before it and a new one is open, while a claim at -20 falls on it
    /// and has to wait 1 hour. At 05:00 a claim made at 04:00 waits 23 hours. A negative wait goes
    /// with an open claim.
    /// </summary>
    [Theory]
    [InlineData(3, -21, true, -1)]
    [InlineData(3, -20, false, 1)]
    [InlineData(4, 3, true, -1)]
    [InlineData(5, 4, false, 23)]
    public void AClaimOpensAtEachDailyReset(int hourNow, int hourClaimed, bool isOpen, int hoursToWait)
    {
        StartAtHome();
        long midnight = Jux.TimeUtil.ToUnixTimestamp(Clock.UtcNow.Date);
        // Shifts the player's clock instead of the test clock, so that it reads hourNow on the
        // current UTC day.
        Player.MetaTimeOffsetSeconds = midnight + hourNow * HOUR - Player.GetCurrentMetaEpochSeconds();

        Assert.Equal(isOpen, Tracks.CanClaimTrack(midnight + hourClaimed * HOUR, out long wait));
        Assert.Equal(hoursToWait * HOUR, wait);
        // At 03:00 this is 25 % 24 = 1 hour and at 05:00 it is 23. At 04:00 it is 24 % 24 = 0, so
        // the reset itself counts as no wait and not as a full day.
        Assert.Equal((24 + 4 - hourNow) % 24 * HOUR, Tracks.GetSecondsUntilNextClaim());
    }

    [Fact]
    public void AClaimPaysAtOnceClosesTheDayAndIsNotDoubledByItsAnswer()
    {
        long obtained = Now;
        StartAtHome(record => record.CheckinTracks = [Track(obtained)]);
        // Stands for the record the server sends back, with the 10 gems already in it.
        Player granted = LoginRecord;
        granted.PremiumCurrency[0] += 10;
        Relay.Answer<HomeClientClaimCheckinTrackRewardRequestMessage>(
            request => new HomeServerClaimCheckinTrackRewardResponse
            {
                TrackId = request.TrackId,
                ClaimedRewards = new() { ChestItems = [ClientRewardItemFactory.CreateNewPremiumReward(10)] },
                UpdatedPlayer = granted,
            }
        );

        Tracks.TryClaimCheckinTrackReward(TRACK, obtained);
        // Read before Settle, so the answer has not been handled yet: the gems and the closed day
        // come from the client alone.
        Assert.Equal((STARTING_GEMS + 10, false), (Gems, Tracks.CanClaimReward(TRACK, obtained)));
        Settle();

        // The answer carries the same 10 gems in its rewards and in its record. The total must
        // stay at 10 more, not 20 or 30.
        Assert.Equal(STARTING_GEMS + 10, Gems);
        // The track has moved on to its second reward, the 50 gold.
        Assert.Equal(50, Tracks.GetCurrentReward(TRACK, obtained)!.Reward.Amount);
        // Index 2 is one past the last of the two rewards, so this answer finds no reward and
        // shows the error. It is the only error, so the regular answer before it raised none.
        Receive(new HomeServerClaimCheckinTrackRewardResponse { TrackId = TRACK, TrackIndex = 2 });
        Assert.Equal([GeneralErrorCode.HOME_CHECKIN_TRACK_CONFIG_NOT_FOUND], ErrorsShown);
    }

    [Fact]
    public void TheListHoldsSalesThenADividerThenClaimableTracksAndDropsExpiredOnes()
    {
        long now = Now;
        // Three cases: a running track already claimed today, one whose 48 hours end this very
        // second, and a running one that is still claimable.
        StartAtHome(record =>
            record.CheckinTracks = [Track(now - 2, lastClaim: now), Track(now - 48 * HOUR), Track(now - 1)]
        );
        ClientSalePackageDefinition sale = Sales.Package(1, SalePackageType.OFFER);
        // The offer type is what puts a package among the track sales. Package 2 lacks it and does
        // not appear in the list.
        sale.OfferType = OfferSalePackageType.CHECKIN_TRACK_SALE;

        Tracks.RefreshSalePackageDefinitions([sale, Sales.Package(2, SalePackageType.OFFER)]);

        // The claimable track stands ahead of the claimed one although it was obtained later. Both
        // have the same item type, so their obtain times tell them apart.
        Assert.Equal(
            [
                (CheckinTrackItemType.SALE, null),
                (CheckinTrackItemType.DIVIDER, null),
                (CheckinTrackItemType.ACTIVE_TRACK, now - 1),
                (CheckinTrackItemType.ACTIVE_TRACK, now - 2),
            ],
            Tracks.CombinedTrackList.Select(row => (row.ItemType, row.TrackItem?.ObtainTimeEpochSeconds))
        );
        Assert.True(Tracks.HasNewSale());
    }

    [Fact]
    public void AnExpiredTrackStaysListedUntilThePumpThatFindsASecondGoneAndThenLeavesTheList()
    {
        long now = Now;
        StartAtHome(record => record.CheckinTracks = [Track(now - 1)]);
        // Whatever the frames before counted, these two leave the count at zero.
        Tracks.Pump(2);
        Tracks.Pump(0);
        // Ages the track in place to ten seconds past its end, without touching the clock.
        Tracks.CurrentTracks[0].ObtainTimeEpochSeconds = now - 48 * HOUR - 10;

        // The pumps count 400, 800 and 1200 ms; only the next one, finding a second gone, looks for expired tracks.
        for (int frame = 0; frame < 3; frame++)
        {
            Tracks.Pump(0.4f);
            Assert.Single(Tracks.CurrentTracks);
        }
        Tracks.Pump(0.4f);
        Assert.Empty(Tracks.CurrentTracks);
        // The divider is there even with no sale above it and no track below it.
        Assert.Equal([CheckinTrackItemType.DIVIDER], Tracks.CombinedTrackList.Select(row => row.ItemType));
    }

    [Fact]
    public void ATrackSaleIsNewUntilSeenLeavesBothOfferListsWhenBoughtOutAndIsNewAgainWhenItReturns()
    {
        Relay.Answer<HomeClientStoreRefreshRequestMessage>(_ => null);
        StartAtHome();
        LocalConfig settings = App.LocalConfig;
        ClientSalePackageDefinition sale = Sales.Package(1, SalePackageType.OFFER);
        sale.OfferType = OfferSalePackageType.CHECKIN_TRACK_SALE;

        RefreshStore(sale);
        Assert.Equal([1], settings.CurrentCheckinTrackOfferIDs);
        Assert.Equal([1], settings.NewCheckinTrackOfferIDs);
        // Stands for the player having seen the offer. The list of current offers still holds id
        // 1, which is why the next refresh does not make it new again.
        settings.NewCheckinTrackOfferIDs.Clear();
        RefreshStore(sale);
        Assert.False(Tracks.HasNewSale());

        // Buying out clears the id from both lists. That the current list forgets it is what lets
        // the sale count as new when it returns.
        RefreshStore(sale, Sales.BoughtOut(1));
        Assert.Empty(Tracks.TrackSales);
        Assert.Empty(settings.CurrentCheckinTrackOfferIDs);
        Assert.Empty(settings.NewCheckinTrackOfferIDs);

        RefreshStore(sale);
        Assert.True(Tracks.HasNewSale());
        Assert.True(Tracks.TryGetCheckinTrackSale(101, out ClientSalePackageDefinition? found));
        Assert.Equal(1, found.Id);
    }

    /// <summary>
    /// The pop limit is 1 and is inclusive: next tiers 0 and 1 open the track, tier 2 does not. A
    /// claim made today keeps it shut even at tier 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(0, true, false)]
    public void TheTutorialTrackOpensByItselfOnlyForItsFirstRewardsAndOnlyWhileAClaimIsOpen(
        int nextTier,
        bool claimedToday,
        bool opens
    )
    {
        Content.Config.HomeRules.FtueCheckinTrack = TRACK;
        Content.Config.HomeRules.FTUETrackPopLimit = 1;
        long now = Now;
        StartAtHome(record =>
        {
            // A last claim of 0 lies before any reset, so the track counts as claimable.
            ClientCheckinTrackItem track = Track(now - 1, lastClaim: claimedToday ? now : 0);
            track.NextClaimTier = nextTier;
            record.CheckinTracks = [track];
        });

        Assert.Equal(opens, Tracks.HasClaimableFtueTrackRewardInValidPeriod());
        // Showing the track also requires a finished tutorial, so the expectation follows the
        // state the home is in.
        Assert.Equal(opens && Home.HomeFtueManager.HasFinishedFTUE, Tracks.ShowFtueTrackIfClaimable());
        // The track is found in all four cases. Only the opening depends on tier and claim.
        Assert.Equal(TRACK, Tracks.GetFtueTrackItem()?.CheckinTrackId);
    }

    /// <summary>
    /// Feeds a successful store answer straight to the client. Without any states the array is
    /// empty, so the sale counts as not bought.
    /// </summary>
    private void RefreshStore(ClientSalePackageDefinition sale, params SalePackageState[] states)
    {
        Player record = LoginRecord;
        record.SalePackageStates = states;
        Receive(
            new HomeServerStoreRefreshResponseMessage
            {
                Success = true,
                SalePackDefinitions = [sale],
                UpdatedPlayer = record,
            }
        );
    }

    private static ClientCheckinTrackItem Track(long obtained, long lastClaim = 0) =>
        new()
        {
            CheckinTrackId = TRACK,
            ObtainTimeEpochSeconds = obtained,
            LastClaimTimeEpochSeconds = lastClaim,
        };
}

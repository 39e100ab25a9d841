/*
 * Tests the store row that sells a check-in track, from the text it draws to the calendar it
 * opens. The constructor registers a seven-day track in the configs; Track wraps it in a sale
 * package, and Bind places a row and initialises it with that package. The row finds the track
 * through the id in the package, so tests change or remove the shared config entry before binding
 * again. Time comes from the home server clock and moves with Host.Advance.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

public sealed class CheckinTrackSaleRowTests : SaleScreenTest
{
    private const int TRACK = 940;

    private readonly SceneObject mRow;

    public CheckinTrackSaleRowTests()
    {
        mRow = Stage();
        // The reward amount tells the day: 10 on the first up to 70 on the seventh. Days 4 and 7
        // are highlighted, so the row should pick out 40 and 70.
        Configs.gCheckinTracks[TRACK] = new()
        {
            Id = TRACK,
            Title = SampleContent.Texts.Text("Golden Chest"),
            TrackDurationMinutes = 7 * 24 * 60,
            RewardTrack =
            [
                .. Enumerable
                    .Range(1, 7)
                    .Select(day => new CheckinTrack.CheckinTrackRewardItem
                    {
                        Reward = new() { RewardType = ProgressionRewardType.PREMIUM_CURRENCY, Amount = day * 10 },
                        IsHighlightReward = day is 4 or 7,
                    }),
            ],
        };
    }

    /// <summary>
    /// Builds a package costing 120 gems whose single item points to the track. The id is the
    /// package's own, apart from TRACK, and a schedule left null makes an offer without an end.
    /// </summary>
    private static ClientSalePackageDefinition Track(int id, SalePackScheduleComponent? schedule = null)
    {
        ClientSalePackageDefinition package = Package(
            id,
            "Golden Chest",
            Gems(120),
            new SaleItemDefinition
            {
                ItemType = HomeSaleItemType.CHECKIN_TRACK,
                CheckinTrackId = TRACK,
                Amount = 1,
                Name = "",
            }
        );
        (package.OfferType, package.Schedule) = (OfferSalePackageType.CHECKIN_TRACK_SALE, schedule);
        return package;
    }

    /// <summary>
    /// Places a new row on the shared stage and lets 0.2 seconds pass so that it has been drawn
    /// before it is read. To test rebinding, call Init on the row this returns instead of calling
    /// Bind again.
    /// </summary>
    private SaleCheckinTrackItemController Bind(ClientSalePackageDefinition package)
    {
        var row = Place<SaleCheckinTrackItemController>(SaleCheckinTrackItemController.ASSET_PATH, mRow);
        row.Init(App, new ClientCheckinTrackParentItem(package, App), index: 0);
        Host.Advance(0.2);
        return row;
    }

    [Fact]
    public void A_track_on_sale_shows_its_rewards_price_and_time_left_and_a_tap_opens_its_calendar()
    {
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        // The offer began a minute ago and ends in three days, so the row must show both the price
        // and the time left.
        ClientSalePackageDefinition package = Track(
            941,
            new() { StartTimeSecs = now - 60, EndTimeSecs = now + 3 * 86400 }
        );
        // The alert is lit for offers listed here as new, so the id is added before binding; the
        // tap further down puts the alert out.
        App.LocalConfig.NewCheckinTrackOfferIDs.Add(941);
        SaleCheckinTrackItemController row = Bind(package);
        Screenshot("checkin-track-sale-row", mRow);

        Assert.Equal(Text(CheckinTrackWinLocalization.NUM_REWARDS).Replace("{NUM}", "7"), row.RewardCountText.Text);
        Assert.True(row.PurchaseButtonContainer.IsActive);
        Assert.True(row.SaleDurationText.SceneObject.IsActive);
        Assert.True(row.AlertContainer.IsActive);
        Assert.Equal([40, 70], row.Highlights.Select(item => item.RewardItem!.Reward.Amount));
        Assert.All(row.Highlights, item => Assert.True(item.CurrencyImage.SceneObject.IsActive));

        List<(UICommand Command, UICommandData Data)> sent = [];
        // Listening starts before the press, as the command would otherwise go by unrecorded.
        Overhear([HOME_CHECKIN_TRACK_CALENDAR_SHOW], sent);
        Press(row.SelfBtn);
        UICommandData data = Assert.Single(sent).Data;
        // The second number carries the package id, 941, which tells the calendar which offer was
        // tapped.
        Assert.Equal((0, 941), (data.IntData, data.IntData2));
        Assert.False(row.AlertContainer.IsActive);
    }

    [Fact]
    public void Past_its_end_a_row_draws_no_time_left_and_asks_for_a_store_refresh_at_each_redraw_and_an_endless_one_asks_none()
    {
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        SaleCheckinTrackItemController row = Bind(
            Track(944, new() { StartTimeSecs = now - 60, EndTimeSecs = now + 2 })
        );
        // The expected text is made from the same template with a time of zero, so the check holds
        // in whatever language is in use.
        string zero = Text(StoreWinLocalization.ENDS_IN_TIME)
            .Replace("{TIME}", App.LocalizationManager.GetLocalizedTimeAbbreviation(0, false, true));
        long refreshed = Store.LastRefreshEpochSecs;
        // Exactly at the end nothing is asked; from a second past it on, each second of change asks again.
        (long Seconds, bool Refreshes)[] steps = [(2, false), (1, true), (1, true)];
        foreach ((long seconds, bool refreshes) in steps)
        {
            Host.Advance(seconds);
            Assert.Equal(zero, row.SaleDurationText.Text);
            Assert.Equal(refreshes, Store.LastRefreshEpochSecs != refreshed);
            // The stamp is taken anew after each step, so each comparison is with the step before
            // and a single refresh cannot pass for two.
            refreshed = Store.LastRefreshEpochSecs;
        }

        // An offer with neither a schedule nor the player's state has no end, as the store counts it: the same row,
        // bound to it after the ended offer, draws no time left and asks nothing, however long it stays.
        row.Init(App, new ClientCheckinTrackParentItem(Track(942), App), index: 0);
        Host.Advance(1);
        // The first second after rebinding is left out, so the three that follow belong to the
        // endless offer alone.
        refreshed = Store.LastRefreshEpochSecs;
        Host.Advance(3);
        Assert.Equal("", row.SaleDurationText.Text);
        Assert.Equal(refreshed, Store.LastRefreshEpochSecs);
    }

    [Fact]
    public void A_track_without_highlights_shows_its_last_reward_and_a_missing_track_hides_the_row()
    {
        // The row is bound while days 4 and 7 are still highlighted, so it really holds highlights
        // that the second Init has to clear.
        SaleCheckinTrackItemController row = Bind(Track(942));
        Host.Advance(1);

        // A track that highlights nothing shows its last reward, and a rebound row keeps no earlier highlight.
        foreach (CheckinTrack.CheckinTrackRewardItem reward in Configs.gCheckinTracks[TRACK].RewardTrack)
            reward.IsHighlightReward = false;
        row.Init(App, new ClientCheckinTrackParentItem(Track(942), App), index: 0);
        // With nothing highlighted the row falls back to the seventh day, whose reward is 70.
        Assert.Equal([70], row.Highlights.Select(item => item.RewardItem!.Reward.Amount));

        // The package still names the track, but the config no longer has it. The row must then
        // log the problem and hide itself rather than draw an empty offer.
        Configs.gCheckinTracks.Remove(TRACK);
        Log.Expect("Unable to find track config for sale, disabling render");
        SaleCheckinTrackItemController hidden = Bind(Track(943));
        Assert.False(hidden.SceneObject.IsActive);
    }
}

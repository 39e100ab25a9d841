/*
 * Drives the real check-in track window through the test host and checks its rows, its texts and
 * the commands it sends. The constructor opens the window before each test and waits for three
 * live rows, which the tests then read through Rows. Tests that change the track manager's data
 * must call CombineLists before they look at the rows again. Taps are checked by overhearing the
 * calendar command, or by letting the calendar open and watching the list's canvas.
 */
using static Tessark.SampleContent.SampleCheckins;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The list of check-in tracks with its art, against the local server: the week of tribute on sale, the divider and
/// the daily track that every player owns.
/// </summary>
public sealed class CheckinTrackListTests : WindowTest
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each starts from a freshly shown list.
    /// The wait for three rows stands for the sale, the divider and the daily track, so a change in
    /// the sample tracks has to change this count too.
    /// </summary>
    public CheckinTrackListTests()
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Send(HOME_CHECKIN_TRACK_SHOW);
        RunUntil(() => Rows.Count() == 3);
        Host.Advance(0.5);
    }

    private static CheckinTrackWinController List => Window<CheckinTrackWinController>(KestroController.CHECKIN_TRACK);

    /// <summary>
    /// Evaluated anew at each enumeration, so a test copies it to an array before indexing. A row
    /// without a live active item is dropped, which is why the null-forgiving mark on ActiveItem is
    /// followed by a null check.
    /// </summary>
    private static IEnumerable<BaseCheckinTrackItemController> Rows =>
        List
            .ContentScroll.Views!.Select(view => view.Get<CheckinTrackParentItemController>()!)
            .Where(row => row.SceneObject.IsLive)
            .Select(row => row.ActiveItem!)
            .Where(item => item is not null && item.SceneObject.IsLive);

    [Fact]
    public void TheTrackOnSaleComesFirstThenTheDividerThenTheOwnedTrackAndTheSaleOpensItsCalendar()
    {
        BaseCheckinTrackItemController[] rows = [.. Rows];
        var sale = Assert.IsType<SaleCheckinTrackItemController>(rows[0]);
        Assert.IsType<DividerCheckinTrackItemController>(rows[1]);
        var owned = Assert.IsType<ActiveCheckinTrackItemController>(rows[2]);
        Assert.Equal("Week of Tribute", sale.TitleText.Text);
        Assert.True(sale.PurchaseButtonContainer.IsActive);

        // The offer runs a week from when it was first offered.
        LocalizationManager loc = App.LocalizationManager;
        // The clock may tick once between the offer and the reading, so the text may show either
        // 604800 or 604799 seconds left.
        Assert.Contains(
            sale.SaleDurationText.Text,
            new[] { 7 * 86400, 7 * 86400 - 1 }.Select(left =>
                loc.GetLocalizedString(StoreWinLocalization.ENDS_IN_TIME)
                    .Replace("{TIME}", loc.GetLocalizedTimeAbbreviation(left, false, true))
            )
        );
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(Configs.TryGetCheckinTrack(DAILY_LOGIN)!.Title),
            owned.TitleText.Text
        );

        List<(UICommand Command, UICommandData Data)> sent = [];
        // Listening has to start before the press, or the command could pass unheard.
        Overhear([HOME_CHECKIN_TRACK_CALENDAR_SHOW], sent);
        Press(sale.SelfBtn);
        RunUntil(() => sent.Count > 0);
        (UICommand _, UICommandData data) = Assert.Single(sent);
        Assert.Equal((int)CheckinTrackItemType.SALE, data.IntData);
        ScreenshotAtEachShape("checkin-track-list", List.SceneObject);
    }

    /// <summary>The price on the sale's row is where a player taps to buy, and it opens the sale's calendar as the row does.</summary>
    [Fact]
    public void A_tap_on_the_sale_s_price_opens_its_calendar()
    {
        var sale = Assert.IsType<SaleCheckinTrackItemController>(Rows.First());
        List<(UICommand Command, UICommandData Data)> sent = [];
        Overhear([HOME_CHECKIN_TRACK_CALENDAR_SHOW], sent);
        Host.Tap(sale.PurchaseButtonText);
        // Time runs on for half a second instead of stopping at the first command, so a second
        // one, sent by the row beneath the price, would make Assert.Single fail.
        Host.Advance(0.5);
        (UICommand _, UICommandData data) = Assert.Single(sent);
        Assert.Equal((int)CheckinTrackItemType.SALE, data.IntData);
    }

    /// <summary>The daily track has 28 rewards: the row shows the next one and up to four after it, by their day.</summary>
    [Theory]
    [InlineData(2, new[] { "3", "4", "5", "6", "7" })]
    [InlineData(26, new[] { "27", "28" })]
    public void AnOwnedTrackPreviewsItsNextRewardAndTheLaterOnesLocked(int nextClaimTier, string[] days)
    {
        HomeCheckinTrackManager tracks = App.HomeManager.HomeCheckinTrackManager;
        // The tier counts from zero while the labels count from one: tier 2 shows day 3 first and
        // then four more, and tier 26 leaves only days 27 and 28 of the 28.
        tracks.CurrentTracks.Single(track => track.CheckinTrackId == DAILY_LOGIN).NextClaimTier = nextClaimTier;
        tracks.CombineLists();
        Send(HOME_CHECKIN_TRACK_REFRESH);
        Drain();

        var owned = Assert.Single(Rows.OfType<ActiveCheckinTrackItemController>());
        ActiveCheckinTrackRewardPreviewController[] shown = [.. owned.Previews.Where(p => p.SceneObject.IsActive)];
        Assert.Equal(days, shown.Select(preview => preview.SequenceLabel.Text));
        // Only the first preview is unlocked. For two days the expected locks are false, true.
        Assert.Equal(
            [false, .. Enumerable.Repeat(true, days.Length - 1)],
            shown.Select(preview => preview.LockObject.IsActive)
        );
        Assert.Contains("/28", owned.DescriptionText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AnOwnedTrackThatTheConfigurationNoLongerHasIsLeftOutOfTheList()
    {
        HomeCheckinTrackManager tracks = App.HomeManager.HomeCheckinTrackManager;
        tracks.CurrentTracks.Add(new() { CheckinTrackId = 9999, ObtainTimeEpochSeconds = 1 });
        tracks.CombineLists();
        Drain();
        Host.Step(3);

        // The manager still counts the unknown track, giving 4 entries, while the window shows 3
        // rows; the leaving out happens between the two.
        Assert.Equal(4, tracks.CombinedTrackList.Count);
        BaseCheckinTrackItemController[] rows = [.. Rows];
        Assert.Equal(3, rows.Length);
        var owned = Assert.Single(rows.OfType<ActiveCheckinTrackItemController>());
        Assert.Equal(
            App.LocalizationManager.GetLocalizedString(Configs.TryGetCheckinTrack(DAILY_LOGIN)!.Title),
            owned.TitleText.Text
        );
    }

    /// <summary>Once the calendar has opened over the list, the list is no longer drawn, and is again as it closes.</summary>
    [Fact]
    public void The_list_stops_drawing_while_a_calendar_stands_open_over_it()
    {
        var owned = Assert.Single(Rows.OfType<ActiveCheckinTrackItemController>());
        Canvas list = List.SceneObject.Get<Canvas>()!;
        Press(owned.SelfButton);
        RunUntil(() => IsUp(KestroController.CHECKIN_TRACK_CALENDAR));
        // Has to be read before time advances, since the canvas goes off only after the calendar
        // has come up.
        Assert.True(list.IsEnabled, "the list shows while the calendar eases in");
        Host.Advance(0.5);
        Assert.False(list.IsEnabled, "the list is drawn under the open calendar");

        Press(Window<CheckInCalendarWinController>(KestroController.CHECKIN_TRACK_CALENDAR).CloseBtn);
        RunUntil(() => !IsUp(KestroController.CHECKIN_TRACK_CALENDAR));
        Assert.True(list.IsEnabled, "the list is drawn again once the calendar has closed");
        // The list window stayed up throughout: its canvas was switched off, the window itself was
        // not closed.
        Assert.True(IsUp(KestroController.CHECKIN_TRACK));
    }
}

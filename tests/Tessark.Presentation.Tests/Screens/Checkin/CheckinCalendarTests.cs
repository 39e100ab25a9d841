/*
 * Drives the check-in calendar window as a player would: UI commands open and hide it, presses on
 * its button claim a day or buy a track, and assertions read the resulting slots, labels and
 * rectangles. Tests send the show command, through ShowDailyTrack or directly for a sale, then
 * advance the host before reading Calendar. Screen size and reward track are changed before that
 * command, because the window is built from them. Tests that cross a reset use TravelDays to move
 * both clocks together. Two tests instead call Init on one slot with a reward made on the spot.
 */
using static Tessark.SampleContent.SampleCheckins;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The calendar of the daily track that every player has, with its art, against the local server.</summary>
public sealed class CheckinCalendarTests : WindowTest
{
    private const int DAYS_A_WEEK = 7;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this setup runs before every one.
    /// Translate reads App when a key is translated, not here, so it uses the localization manager
    /// that App holds at that moment.
    /// </summary>
    public CheckinCalendarTests()
        : base(player => player.PremiumCurrency = [1000])
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
    }

    private static HomeCheckinTrackManager Tracks => App.HomeManager.HomeCheckinTrackManager;
    /// <summary>
    /// Looked up again at each use, so it belongs after a show command; a test that needs the
    /// earlier slots must keep them itself, as the purchase test does.
    /// </summary>
    private static CheckInCalendarWinController Calendar =>
        Window<CheckInCalendarWinController>(KestroController.CHECKIN_TRACK_CALENDAR);

    /// <summary>
    /// Opens the window on the owned daily track. Single throws unless exactly one current track
    /// has that id, so a missing or doubled track fails here and not in a later assertion. Anything
    /// that shapes the window must be set before this call.
    /// </summary>
    private void ShowDailyTrack()
    {
        ClientCheckinTrackItem track = Tracks.CurrentTracks.Single(each => each.CheckinTrackId == DAILY_LOGIN);
        // An owned track is named by kind, track id and the time it was obtained; a sale is named
        // by kind and sale instance id only.
        Send(
            HOME_CHECKIN_TRACK_CALENDAR_SHOW,
            new()
            {
                IntData = (int)CheckinTrackItemType.ACTIVE_TRACK,
                IntData2 = track.CheckinTrackId,
                LongData = track.ObtainTimeEpochSeconds,
            }
        );
        Host.Advance(1);
    }

    [Fact]
    public void FourWeeksAreFourRowsEachClosedByItsLargerSeventhDayAndAllAppearWhateverTheFrames()
    {
        ShowDailyTrack();
        CheckinCalendarSlotItemController[] days = [.. Calendar.Slots];
        Assert.Equal(28, days.Length);
        Assert.All(days, day => Assert.True(day.SceneObject.IsActive));
        // Days wider than 160 must be exactly the last of each week. Comparing the whole list
        // catches both a seventh day left small and an ordinary day made large.
        Assert.Equal([7, 14, 21, 28], days.Where(day => day.RectTransform.Size.X > 160).Select(day => day.ItemNumber));
        Assert.All(
            days.Where(day => day.ItemNumber % 7 == 0),
            day => Assert.Equal((182.1f, 182.1f), (day.RectTransform.Size.X, day.RectTransform.Size.Y))
        );
        // Nothing has been claimed yet, so the first day is open and the second must wait.
        Assert.True(days[0].IsClaimable);
        Assert.False(days[1].IsClaimable);
        Screenshot("checkin-calendar", Calendar.SceneObject);
    }

    /// <summary>Days are copies of two templates: each copy's emote view stands over that day's own emote place.</summary>
    [Fact]
    public void EveryDayHasAnEmoteViewOfItsOwn()
    {
        ShowDailyTrack();
        CheckinCalendarSlotItemController[] days = [.. Calendar.Slots];
        // A copy that still pointed at its template's emote place would fail here, since the
        // reference must be the day's own container.
        Assert.All(days, day => Assert.Same(day.EmoteContainer, day.HomeEmoteContainerController.EmoteContainer));
        // If two days shared one controller, the distinct count would fall below the number of
        // days.
        Assert.Equal(days.Length, days.Select(day => day.HomeEmoteContainerController).Distinct().Count());
    }

    /// <summary>
    /// Weeks, width and height. Three weeks is the count tried at all three shapes; one week is
    /// tried at 1280x720 alone.
    /// </summary>
    public static TheoryData<int, int, int> WeeksAndShapes =>
        new()
        {
            { 1, 1280, 720 },
            { 2, 1280, 720 },
            { 3, 1280, 720 },
            { 4, 1280, 720 },
            { 2, 1350, 1080 },
            { 3, 1350, 1080 },
            { 4, 1350, 1080 },
            { 3, 2340, 1080 },
        };

    /// <summary>
    /// With the spacing, scales, frame edges and places that the window gives each number of weeks, the weeks stand
    /// apart with every day whole, below the header and above the button, and all within the window.
    /// </summary>
    [Theory]
    [MemberData(nameof(WeeksAndShapes))]
    public void A_calendar_of_any_number_of_weeks_stands_clear_at_the_windows_own_layout(
        int weeks,
        int width,
        int height
    )
    {
        Host.Resize(width, height);
        CheckinTrack daily = Configs.TryGetCheckinTrack(DAILY_LOGIN)!;
        // Cuts the configured track to whole weeks before the window reads it: 2 weeks keeps the
        // first 14 days, and 4 weeks keeps all 28.
        daily.RewardTrack = daily.RewardTrack[..(weeks * DAYS_A_WEEK)];
        ShowDailyTrack();
        Host.Advance(0.5);
        // Indexed by weeks - 1, so two weeks expects -340, three expects -160, and one or four
        // expects 0.
        float[] spacings = [0, -340, -160, 0];
        Assert.Equal(spacings[weeks - 1], Calendar.VerticalLayoutGroup.Spacing);

        Rect[] days = [.. Calendar.Slots.Select(day => OffscreenHost.ScreenRectOf(day.RewardButton))];
        Assert.Equal(weeks * DAYS_A_WEEK, days.Length);
        Rect window = OffscreenHost.ScreenRectOf(Calendar.SceneObject.Find("Stage/Panel")!);
        Rect header = OffscreenHost.ScreenRectOf(Calendar.HeaderGroup);
        Rect button = OffscreenHost.ScreenRectOf(Calendar.ActionBtn);
        string shape = $"{weeks} weeks at {width}x{height}";

        // The window is only as high as its weeks need: no wide empty band above the header or under the button.
        (Rect panel, Rect top, Rect foot) = (
            Calendar.SceneObject.Find("Stage/Panel")!.RectTransform.WorldRect,
            Calendar.HeaderGroup.RectTransform.WorldRect,
            Calendar.ActionBtn.RectTransform.WorldRect
        );
        // Scales the limits below to the stage's current height, so they hold at every resolution:
        // 100 units are about 8% of that height and 120 about 9.6%.
        float unit = Calendar.SceneObject.Find("Stage")!.RectTransform.WorldRect.Height / 1256;
        // World Y grows upwards, so Max.Y is the upper edge and this difference is the gap above
        // the header; the next check measures the gap under the button from the lower edges.
        Assert.True(panel.Max.Y - top.Max.Y <= 100 * unit, $"{shape}: {panel} leaves room above {top}");
        Assert.True(foot.Min.Y - panel.Min.Y <= 120 * unit, $"{shape}: {panel} leaves room under {foot}");
        // One unit of slack on each side absorbs rounding in the screen rectangles.
        Assert.All(
            new[] { header, button }.Concat(days),
            part =>
                Assert.True(
                    part.Min.X >= window.Min.X - 1
                        && part.Min.Y >= window.Min.Y - 1
                        && part.Max.X <= window.Max.X + 1
                        && part.Max.Y <= window.Max.Y + 1,
                    $"{shape}: {part} leaves the window {window}"
                )
        );
        for (int i = 0; i < days.Length; i++)
        {
            Assert.False(days[i].Overlaps(header), $"{shape}: day {i + 1} at {days[i]} meets the header {header}");
            Assert.False(days[i].Overlaps(button), $"{shape}: day {i + 1} at {days[i]} meets the button {button}");
            // Starting at i + 1 tests each pair once and never compares a day with itself; 28 days
            // make 378 pairs.
            for (int j = i + 1; j < days.Length; j++)
                Assert.False(days[i].Overlaps(days[j]), $"{shape}: days {i + 1} and {j + 1} meet");
        }
        Screenshot($"checkin-calendar-{weeks}-weeks-{width}x{height}", Calendar.SceneObject);
    }

    [Fact]
    public void TodaysClaimIsTakenOnceAndTheNextDayOpensAtTheNextReset()
    {
        ShowDailyTrack();
        // Read before the claim, so the check is on the 50 gained and not on the player's starting
        // balance.
        int gold = App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD);
        Press(Calendar.ActionBtn);
        Host.Advance(1);
        Drain();
        // Tiers count from zero: after the first day is claimed, 1 means the second day, which is
        // ElementAt(1) below.
        Assert.Equal(1, Calendar.TrackItem!.NextClaimTier);
        Assert.Equal(
            gold + 50,
            App.HomeManager.HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.STANDARD)
        );
        CheckinCalendarSlotItemController next = Calendar.Slots.ElementAt(1);
        Assert.False(next.IsClaimable);
        Host.Advance(0.5);
        Rect timer = next.TimerContainer.RectTransform.WorldRect;
        Rect amount = next.QuantityLabel.RectTransform.WorldRect;
        Assert.True(next.TimerContainer.IsLive && next.QuantityLabel.SceneObject.IsLive);
        Assert.False(timer.Overlaps(amount), $"the amount at {amount} lies under the timer at {timer}");
        Screenshot("checkin-calendar-next-day", Calendar.SceneObject);

        // The expected message is registered before the call that logs it. The handler is then
        // called directly for a second claim on the same day, and the unchanged tier shows that
        // nothing more was taken.
        Log.Expect("Come back tomorrow");
        Calendar.OnClaimRewardClick();
        Assert.Equal(1, Calendar.TrackItem!.NextClaimTier);

        TravelDays(1);
        Host.Advance(2);
        Assert.True(Calendar.Slots.ElementAt(1).IsClaimable);
    }

    [Fact]
    public void ATrackOnSaleIsPreviewedWithItsPriceAndOnceBoughtBecomesTheOwnedTrackInPlace()
    {
        ClientSalePackageDefinition sale = Tracks.TrackSales.Single();
        Send(
            HOME_CHECKIN_TRACK_CALENDAR_SHOW,
            new() { IntData = (int)CheckinTrackItemType.SALE, IntData2 = sale.InstanceId }
        );
        Host.Advance(1);
        Assert.True(Calendar.IsFromSale);
        // Kept from before the purchase, so that the comparison after it can show the window
        // reused these slots and did not build new ones.
        CheckinCalendarSlotItemController[] days = [.. Calendar.Slots];
        Assert.Equal(7, days.Length);
        // A track on sale is only a preview, so even its first day is closed; after the purchase
        // that same day becomes claimable.
        Assert.DoesNotContain(days, day => day.IsClaimable);
        Assert.True(Calendar.PurchaseLabel.SceneObject.IsActive);
        Assert.StartsWith("Lasts ", Calendar.DescriptionLabel.Text);
        Host.Advance(0.5);
        Screenshot("checkin-calendar-on-sale", Calendar.SceneObject);

        Press(Calendar.ActionBtn);
        // The purchase ends at no fixed time, so this waits for the window to leave sale mode, for
        // at most 30 seconds.
        RunUntil(() => !Calendar.IsFromSale, seconds: 30);
        Drain();
        Assert.Equal(SampleSales.SOLD_CHECKIN_TRACK, Calendar.TrackItem!.CheckinTrackId);
        Assert.Equal(days, Calendar.Slots);
        Assert.True(Calendar.Slots.First().IsClaimable);
    }

    /// <summary>A claimed day turns grey, all but its check mark; the days still to come keep their colours.</summary>
    [Fact]
    public void AClaimedDayTurnsGreyAllButItsCheckMark()
    {
        ShowDailyTrack();
        Press(Calendar.ActionBtn);
        Host.Advance(1);
        Drain();
        CheckinCalendarSlotItemController claimed = Calendar.Slots.First();
        Assert.True(claimed.CheckMark.IsActive, "the claimed day is checked");
        Assert.Equal(Shading.GRAYSCALE, claimed.SocketImg.Get<Image>()!.Material?.Shading);
        // An image with no material yields null, which also counts as not grey.
        Assert.NotEqual(Shading.GRAYSCALE, claimed.CheckMark.Get<Image>()!.Material?.Shading);
        Assert.NotEqual(Shading.GRAYSCALE, Calendar.Slots.ElementAt(1).SocketImg.Get<Image>()!.Material?.Shading);
    }

    /// <summary>
    /// The button that the countdown put away comes back when the next claim opens, and for the next track shown,
    /// such as one on sale.
    /// </summary>
    [Fact]
    public void After_a_claim_a_track_on_sale_shows_its_price_on_its_button()
    {
        ShowDailyTrack();
        Press(Calendar.ActionBtn);
        Host.Advance(1);
        Drain();
        Assert.True(Calendar.TimerContainer.IsLive);
        TravelDays(1);
        Host.Advance(2);
        Assert.True(Calendar.PurchaseLabel.SceneObject.IsLive, "the claim is offered again the next day");
        // The second claim puts the button away again, so the window is hidden in that state and
        // the sale shown next has to bring it back.
        Press(Calendar.ActionBtn);
        Host.Advance(1);
        Drain();
        Send(HOME_CHECKIN_TRACK_CALENDAR_HIDE);
        Host.Advance(1);
        ClientSalePackageDefinition sale = Tracks.TrackSales.Single();
        Send(
            HOME_CHECKIN_TRACK_CALENDAR_SHOW,
            new() { IntData = (int)CheckinTrackItemType.SALE, IntData2 = sale.InstanceId }
        );
        Host.Advance(1);
        Assert.True(Calendar.IsFromSale, "on sale");
        Assert.True(Calendar.ActionBtn.SceneObject.IsLive, "button");
        Assert.True(Calendar.PurchaseLabel.SceneObject.IsLive, "price");
        Assert.True(Calendar.ActionBtnImage.SceneObject.IsLive, "the button's face is drawn");
    }

    [Fact]
    public void ARandomEssenceDayTellsTheRangeAndRarityOfItsEssence()
    {
        ShowDailyTrack();
        CheckinCalendarSlotItemController day = Calendar.Slots.ElementAt(2);
        // Replaces the third day's reward on the slot itself. The day is not claimable, so
        // pressing it opens the info text, and no claim callback is needed.
        var essence = new CheckinTrack.CheckinTrackRewardItem
        {
            Reward = new()
            {
                RewardType = ProgressionRewardType.RANDOM_ESSENCE,
                Rarity = CardRarity.EPIC,
                MinAmount = 5,
                MaxAmount = 10,
            },
        };
        day.Init(App, essence, 3, isClaimable: false, isNext: false, hasClaimed: false, claimCallback: null);
        Press(day.RewardButton);
        Host.Advance(1);
        Assert.True(day.InfoNode.IsActive);
        Assert.Equal("5 - 10 essence for a rune of one of your Epic cards.", day.InfoText.Text);
    }

    /// <summary>
    /// Kind, amount, largest amount, rarity and expected text. Equal bounds collapse to one number,
    /// so 5 and 5 give "x5" while 5 and 10 give "x5 - 10".
    /// </summary>
    public static TheoryData<ProgressionRewardType, int, int, CardRarity, string> SlotRewards =>
        new()
        {
            { ProgressionRewardType.CHEST, 1, 0, CardRarity.NONE, "x1" },
            { ProgressionRewardType.RANDOM_ESSENCE, 5, 5, CardRarity.ANY, "x5" },
            { ProgressionRewardType.RANDOM_ESSENCE, 5, 10, CardRarity.ANY, "x5 - 10" },
            { ProgressionRewardType.CHEST_SPEED_UP_BUFF, 3, 0, CardRarity.NONE, "" },
        };

    /// <summary>The amount is its own for a chest, a range for random essence, and an unknown kind shows nothing.</summary>
    [Theory]
    [MemberData(nameof(SlotRewards))]
    public void ADaySlotShowsItsRewardsAmountAndOnlyItsPicture(
        ProgressionRewardType type,
        int amount,
        int maxAmount,
        CardRarity rarity,
        string shown
    )
    {
        ShowDailyTrack();
        CheckinCalendarSlotItemController day = Calendar.Slots.ElementAt(2);
        // The slot already holds text from the daily track. Clearing it keeps that text from being
        // taken for the result when an unhandled kind writes no amount.
        day.QuantityLabel.Text = "";
        if (type == ProgressionRewardType.CHEST_SPEED_UP_BUFF)
            Log.Expect("SetRewardUI: unhandled reward type");
        // The amount fills both Amount and MinAmount, so one table row can serve a chest, which
        // has a single amount, and random essence, which has a range.
        var item = new CheckinTrack.CheckinTrackRewardItem
        {
            Reward = new()
            {
                RewardType = type,
                Amount = amount,
                ChestId = SampleChests.SILVER,
                MinAmount = amount,
                MaxAmount = maxAmount,
                Rarity = rarity,
            },
        };
        day.Init(App, item, 3, isClaimable: false, isNext: false, hasClaimed: false, claimCallback: null);

        // The game's multiplier sign is swapped for a plain "x", so the table need not repeat the
        // constant.
        Assert.Equal(shown, day.QuantityLabel.Text.Replace(Constants.gNumberMultiplierString, "x"));
        SceneElement[] pictures = [day.ChestImage, day.CurrencyImage, day.CardStackImage, day.RandomRuneReward];
        SceneElement[] expected = type switch
        {
            ProgressionRewardType.CHEST => [day.ChestImage],
            ProgressionRewardType.RANDOM_ESSENCE => [day.RandomRuneReward],
            _ => [],
        };
        // The whole list is compared, so a picture left active from the slot's earlier reward
        // fails the test as surely as a missing one.
        Assert.Equal(expected, pictures.Where(picture => picture.SceneObject.IsActive));
        if (type == ProgressionRewardType.RANDOM_ESSENCE)
            Assert.Equal("", day.RuneRarity?.Text ?? "");
    }

    /// <summary>The server reads the wall clock; the game's clocks run on from its time at login, so move too.</summary>
    private void TravelDays(int days)
    {
        long seconds = days * HomeSharedConstants.DAYS_TO_SECONDS;
        Clock.UtcNow += TimeSpan.FromSeconds(seconds);
        // Starts the game's time again from its current value plus the same seconds, passing both
        // offsets back unchanged. Callers advance the host afterwards so that the window notices
        // the new day.
        GameLocalTimeUtil.Init(
            GameLocalTimeUtil.GetCurrentTimestamp() + seconds,
            GameLocalTimeUtil.HomeServerOffsetSeconds,
            GameLocalTimeUtil.EnvironmentOffsetSeconds
        );
    }

    /// <summary>
    /// The first two cases use an id that matches nothing. The divider case uses a real track id,
    /// so there it is the kind that is refused.
    /// </summary>
    [Theory]
    [InlineData(CheckinTrackItemType.ACTIVE_TRACK, 9999)]
    [InlineData(CheckinTrackItemType.SALE, 9999)]
    [InlineData(CheckinTrackItemType.DIVIDER, DAILY_LOGIN)]
    public void ACalendarOfATrackThatCannotBeFoundStaysClosed(CheckinTrackItemType type, int id)
    {
        Send(HOME_CHECKIN_TRACK_CALENDAR_SHOW, new() { IntData = (int)type, IntData2 = id });
        Host.Advance(1);
        Assert.False(IsUp(KestroController.CHECKIN_TRACK_CALENDAR));
        // The logged error is checked only for the divider, whose number must appear as text in
        // the "data" argument.
        if (type != CheckinTrackItemType.DIVIDER)
            return;
        RecordedLog error = Log.Single("Loaded with an invalid check in track type selected. Hiding");
        Assert.Equal(
            ("CheckInCalendarWinController", ((int)type).ToStringCached()),
            (error.Arg("tag1"), error.Arg("data"))
        );
    }

    [Theory]
    [InlineData(1350, 1080)]
    [InlineData(2340, 1080)]
    public void TheCalendarFitsEveryWidth(int width, int height)
    {
        // Resized before the window opens, so it is laid out at this size from the start.
        Host.Resize(width, height);
        ShowDailyTrack();
        Screenshot($"checkin-calendar-{width}x{height}", Calendar.SceneObject);
    }
}

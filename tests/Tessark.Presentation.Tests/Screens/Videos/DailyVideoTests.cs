/*
 * Follows the daily video window from opening it to claiming rewards, along with the time left to
 * its reset and the free chest on it. A test sends the show command and lets half a second pass
 * before it reads the window. Entries then gives the videos in order, and watching one is awaited
 * with RunUntil because the claim takes time to come through. The reset tests change the shared
 * video settings and put them back in a finally block. The chest test moves the clock to end the
 * cool-down.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The daily videos with their art, against the local server and the platform's stand-in video.</summary>
public sealed class DailyVideoTests : WindowTest
{
    public DailyVideoTests()
        : base(player => player.HighestMedals = player.MedalsOneVOne = 100)
    {
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
    }

    private static DailyVideoWinController Videos => Window<DailyVideoWinController>(KestroController.DAILY_VIDEO);

    /// <summary>
    /// The last video has a place of its own outside the list, so it is appended to the active
    /// children. The array is built again on each read, which lets a waiting condition see the
    /// entries as they are now.
    /// </summary>
    private static DailyVideoItemController[] Entries =>
        [
            .. Videos
                .DailyVideoItemParent.Children.Where(child => child.IsActive)
                .Select(child => child.Get<DailyVideoItemController>()!),
            Videos.LastDailyVideo,
        ];

    [Fact]
    public void TheFirstVideoIsReadyTheRestWaitAndWatchingItClaimsItsReward()
    {
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        Assert.Equal(3, Entries.Length);
        Assert.Equal(
            [
                DailyVideoItemData.EState.NOT_WATCHED,
                DailyVideoItemData.EState.BLOCKED,
                DailyVideoItemData.EState.BLOCKED,
            ],
            Entries.Select(entry => entry.Data!.State)
        );
        Screenshot("daily-videos", Videos.SceneObject);

        Press(Entries[0].WatchButton);
        // The state turns to CLAIMED only after the video has run and the reward is granted, so
        // the test polls for it, for up to 30 seconds.
        RunUntil(() => Entries[0].Data!.State == DailyVideoItemData.EState.CLAIMED, seconds: 30);
        Drain();
        // Claiming one video moves the next from BLOCKED to NOT_WATCHED.
        Assert.Equal(DailyVideoItemData.EState.NOT_WATCHED, Entries[1].Data!.State);
    }

    [Fact]
    public void OnlyTheReadyEntryWearsAButtonAndWhatTheOthersSayLiesClearWithinThem()
    {
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        // Watching the first video leaves the three entries claimed, ready and locked, one in each
        // state, for the comparisons below.
        Press(Entries[0].WatchButton);
        RunUntil(() => Entries[0].Data!.State == DailyVideoItemData.EState.CLAIMED, seconds: 30);
        Drain();
        Host.Advance(0.5);
        Screenshot("daily-videos-one-claimed", Videos.SceneObject);

        DailyVideoItemController claimed = Entries[0],
            ready = Entries[1],
            locked = Entries[2];
        Assert.True(ready.PriceTagGroup.IsActive && ready.ButtonText.SceneObject.IsActive);
        Assert.True(claimed.ClaimedText.SceneObject.IsActive);
        Rect said = OffscreenHost.ScreenRectOf(claimed.ClaimedText);
        // The pictures of the watch button must leave the claimed text clear; the check mark is
        // let off, as FacesUnder drops it.
        Assert.DoesNotContain(FacesUnder(claimed), face => OffscreenHost.ScreenRectOf(face).Overlaps(said));
        Assert.True(locked.ButtonLockedText.SceneObject.IsActive);
        Assert.False(locked.ButtonLockedText.Overflows);
        Rect entry = OffscreenHost.ScreenRectOf(locked);
        Rect note = OffscreenHost.ScreenRectOf(locked.ButtonLockedText);
        // The note lies inside the entry only if the smaller corner of the two is the entry's and
        // so is the larger. With the entry starting at (10, 10), a note at (12, 8) gives (10, 8)
        // and fails.
        Assert.True(Vector2.Min(note.Min, entry.Min) == entry.Min && Vector2.Max(note.Max, entry.Max) == entry.Max);
        Assert.Empty(FacesUnder(locked));
    }

    [Fact]
    public void AListLaidOutWithoutItsFirstEntryStillOpensWithTheLastVideo()
    {
        DailyVideoWinController window = Main.Instance.WinManager.DailyVideoWinController!;
        // The children are copied to an array first, because destroying them changes the list
        // being walked. The short wait after it lets the removal take effect before the window is
        // shown.
        foreach (SceneObject entry in window.DailyVideoItemParent.Children.ToArray())
            entry.Destroy();
        Host.Advance(0.1);
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        Assert.True(Videos.SceneObject.IsActive);
        Assert.Empty(Videos.DailyVideoItemParent.Children);
        // The last video does not depend on the list's entries, so it has to receive its data even
        // when the list is empty.
        Assert.NotNull(Videos.LastDailyVideo.Data);
    }

    /// <summary>The pictures drawn under an entry's watch button, but for its check mark.</summary>
    private static List<Image> FacesUnder(DailyVideoItemController entry) =>
        [.. entry.WatchButton.GetAllInChildren<Image>().Except(entry.Checkmark.GetAllInChildren<Image>())];

    [Fact]
    public void ACardRewardDrawsItsFrameStackAndBarOnlyForACardThePlayerHolds()
    {
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        HomeCardManager cards = App.HomeManager.HomeCardManager;
        // Guardian cards are left out, and First throws if the player has no unlocked card or no
        // locked one, so the test cannot go on without both kinds.
        Card[] known = [.. cards.Cards.OfType<Card>().Where(card => !card.Config.IsGuardian())];
        int held = known.First(card => !cards.IsCardLocked(card)).Config.CardType;
        int notFound = known.First(cards.IsCardLocked).Config.CardType;

        Assert.Equal([true, false], new[] { (Entries[1], held), (Entries[2], notFound) }.Select(Draw));

        // Refreshes one entry with a card reward and tells whether its progress bar is shown. The
        // card list holds 30 copies of the same type, so the reward's floor finds that card
        // wherever in the list it looks.
        bool Draw((DailyVideoItemController Entry, int CardType) each)
        {
            DailyVideoItemData data = each.Entry.Data!;
            data.Reward = new() { RewardType = ItemRewardType.CARD, Arenas = [3] };
            data.CardsByFloor = new() { Arenas = [.. Enumerable.Repeat(each.CardType, 30)] };
            // The frame is switched off by hand first, so if it is on afterwards it was Refresh
            // that turned it on.
            each.Entry.CardFrameGroup.IsActive = false;
            each.Entry.Refresh(data);
            Assert.True(each.Entry.CardGroup.IsActive);
            Assert.Equal(each.Entry.CardFrameGroup.IsActive, each.Entry.CardProgressBar.IsActive);
            return each.Entry.CardProgressBar.IsActive;
        }
    }

    [Fact]
    public void AnEntryOfARewardItCannotShowShowsNoRewardAndSaysSoWhereItDrawsAndWhereItColours()
    {
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        DailyVideoItemController locked = Entries[1];
        locked.Data!.Reward = new() { RewardType = ItemRewardType.EMOTE, Arenas = [1] };
        const string NOT_HANDLED = "ItemRewardType NOT HANDLED in DailyVideoItemController!";
        Log.Expect(NOT_HANDLED);
        // The count is taken as a difference, so earlier messages do not matter. A single Refresh
        // must add two, one from drawing the reward and one from colouring it.
        int before = Log.Count(NOT_HANDLED);
        locked.Refresh(locked.Data);
        Assert.Equal(before + 2, Log.Count(NOT_HANDLED));
        Assert.False(
            locked.CardGroup.IsActive
                || locked.ChestGroup.IsActive
                || locked.CurrencyGroup.IsActive
                || locked.StackGroup.IsActive
        );
    }

    [Theory]
    [InlineData(0, 18 * 3600, 6 * 3600)]
    [InlineData(20, 18 * 3600, 2 * 3600)]
    [InlineData(20, 21 * 3600, 23 * 3600)]
    [InlineData(14, 14 * 3600 - 30, 30)]
    public void TheListIsRenewedAtTheDaysResetHourOnTheMetaClockCountedInFractionsOfADay(
        int resetHour,
        int nowOfDay,
        long left
    )
    {
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        VideoAdConfig.VideoAdConfigMetadata rules = Configs.gVideoAd.VideoAdMetadata;
        // The settings object is shared by whatever reads the configuration, so the old hour is
        // kept for the finally block.
        int before = rules.DailyRewardResetPoint;
        try
        {
            rules.DailyRewardResetPoint = resetHour;
            long now = App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
            long day = HomeSharedConstants.DAYS_TO_SECONDS;
            // Integer division cuts the time back to midnight of the same day, and the row's
            // second of day is added. In the last row that is 14:00 less 30 seconds, so a reset at
            // 14 leaves 30; when the hour has already passed, the count runs to the next day's
            // reset.
            long target = now / day * day + nowOfDay;
            // The clock is moved by the gap between the wanted time and now, which may be
            // negative; the other two offsets are handed back as they were.
            GameLocalTimeUtil.Init(
                GameLocalTimeUtil.GetCurrentTimestamp() + (target - now),
                GameLocalTimeUtil.HomeServerOffsetSeconds,
                GameLocalTimeUtil.EnvironmentOffsetSeconds
            );
            // Setting the clock lands on a whole second, and may pass the one that was aimed at.
            long late = App.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds() - target;
            // Proves that the clock really moved, as the lateness is taken off the expected time
            // below: with 7200 left and 1 second late, 7198 or 7199 is accepted.
            Assert.InRange(late, 0, 2);
            // Counted as fractions of a day and truncated, the time can fall a second short of the exact one.
            Assert.InRange(Videos.GetTimeBeforeRefreshSeconds(), left - late - 1, left - late);
        }
        finally
        {
            rules.DailyRewardResetPoint = before;
        }
    }

    /// <summary>
    /// Exact meta times, a UTC midnight plus the hour of day: the result is cut to whole seconds, so a second past 18:00
    /// leaves 7199 seconds to a reset at 20:00, not 7200 less one.
    /// </summary>
    [Theory]
    [InlineData(0, 18 * 3600, 21_600)]
    [InlineData(20, 18 * 3600, 7_200)]
    [InlineData(20, 21 * 3600, 82_800)]
    [InlineData(20, 18 * 3600 + 1, 7_199)]
    public void TheTimeToTheResetIsCutToWholeSeconds(int resetHour, int secondOfDay, long left)
    {
        const long MIDNIGHT_UTC = 1_699_920_000;
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        VideoAdConfig.VideoAdConfigMetadata rules = Configs.gVideoAd.VideoAdMetadata;
        HomePlayerInfoManager player = App.HomeManager.HomePlayerInfoManager;
        int before = rules.DailyRewardResetPoint;
        try
        {
            rules.DailyRewardResetPoint = resetHour;
            // The offset is worked out from the current timestamp so that the two add up to
            // exactly the wanted moment, which lets the result be compared without a margin.
            player.MetaTimeOffsetSeconds = MIDNIGHT_UTC + secondOfDay - GameLocalTimeUtil.GetCurrentTimestamp();

            // At 21:00 the reset at 20:00 has passed, so the third row counts 10800 seconds to
            // midnight and 72000 more to the next one, 82800 in all.
            Assert.Equal(left, Videos.GetTimeBeforeRefreshSeconds());
        }
        finally
        {
            rules.DailyRewardResetPoint = before;
        }
    }

    [Fact]
    public void TheFreeChestIsOpenedWhenReadyThenWaitsOutItsCoolDownAndIsReadyAgainAtItsEnd()
    {
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        DailyChestSlotController chest = Videos.Chests[0];
        (bool, bool, bool, bool, Vector3) Looks() =>
            (
                chest.ChestGlow.IsActive,
                chest.Notif.IsActive,
                chest.Checkmark.IsActive,
                chest.Lock.IsActive,
                chest.ChestObject.Transform.LocalScale
            );
        // The whole look is compared as one tuple, in the order glow, notification, check mark,
        // lock and scale, so a part left over from the other state fails the test.
        var ready = (true, true, false, false, DailyChestSlotController.PointRightVector);
        // The row's only chest once opened lies mirrored with its check while the row waits.
        var opened = (false, false, true, false, DailyChestSlotController.PointLeftVector);
        HomeQuestManager quests = App.HomeManager.QuestManager;
        Assert.True(quests.IsFreeChestAvailable());
        Assert.Equal(ready, Looks());
        Assert.False(chest.Timer.SceneObject.IsActive || Videos.ChestNextGift.SceneObject.IsActive);

        Press(chest.ChestBtn);
        // The chest is opened through the quest manager's state, so the test waits until the
        // cool-down has begun before it looks at the slot. The opening window is then hidden to
        // get back to the row.
        RunUntil(quests.AwaitingFreeChestCooldown);
        Drain();
        Send(HOME_CHEST_OPENING_WIN_HIDE);
        Assert.Equal(opened, Looks());
        // The expected text is built from the same remaining time that the window shows, so it
        // follows whatever cool-down is configured.
        string wait = App.LocalizationManager.GetLocalizedTimeAbbreviation(
            quests.GetSecondsUntilNextFreeChest(),
            false,
            false
        );
        Assert.Equal(
            Text(VideoAdsLocalization.DAILY_VIDEO_CHEST_COOLDOWN).Replace("{cooldown}", wait),
            Videos.ChestNextGift.Text
        );

        List<(UICommand Command, UICommandData Data)> said = [];
        Overhear([APP_GLOBAL_MESSAGE_WIN_SHOW], said);
        // A click during the wait must not open anything: the one message overheard says how long
        // is left. Its text marks the time with {0}, where the label uses {cooldown}.
        chest.OnClick();
        Drain();
        Assert.Equal(
            [Text(BattleWinLocalization.DAILY_GIFT_ERROR).Replace("{0}", wait)],
            said.Select(each => each.Data.StringData)
        );

        // Closed and opened again the row reads the same; at the end of the wait it is ready without a refresh.
        Send(HOME_DAILY_VIDEO_HIDE);
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        Assert.Equal(opened, Looks());
        // The clock jumps to one second past the end of the wait, and no command is sent, so the
        // slot has to notice by itself within the two frames.
        Clock.Advance(TimeSpan.FromSeconds(quests.GetSecondsUntilNextFreeChest() + 1));
        Host.Step(2);
        Assert.Equal(ready, Looks());
        Assert.False(Videos.ChestNextGift.SceneObject.IsActive);
    }

    [Theory]
    [InlineData(1350, 1080)]
    [InlineData(2340, 1080)]
    public void TheVideosFitEveryWidth(int width, int height)
    {
        // The size is set before the window is shown, so its first layout is already made for 1350
        // or 2340 pixels.
        Host.Resize(width, height);
        Send(HOME_DAILY_VIDEO_SHOW);
        Host.Advance(0.5);
        Screenshot($"daily-videos-{width}x{height}", Videos.SceneObject);
    }
}

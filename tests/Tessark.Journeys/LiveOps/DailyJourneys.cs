/*
 * Plays a player's daily claims against a server that keeps its data in a temporary folder, so
 * each claim can be checked again after a restart. The constructor starts the game on that folder,
 * Restart replaces mGame with a new game on the same data, and Dispose ends the game and removes
 * the folder. The properties go through mGame at each use and so follow a restart; window
 * controllers kept in locals belong to the game they came from and must be fetched again. The
 * tests open a window through OpenCalendar or OpenVideos, claim, and wait for the manager's state
 * to change.
 */
using static Tessark.SampleContent.SampleCheckins;

namespace Tessark.Journeys;

/// <summary>
/// What a player comes back for each day: today's check-in, a rewarded video and the free chest, each still claimed
/// after the game and its server start again, and the next check-in open a day later.
/// </summary>
public sealed class DailyJourneys : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so each has its own folder and
    /// no claim carries over to another.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;
    private Game mGame;

    public DailyJourneys() => mGame = Game.StartAtHome(LiveOpsSetups.Saved(mFolder));

    private HomeCheckinTrackManager Tracks => mGame.App.HomeManager.HomeCheckinTrackManager;
    /// <summary>
    /// Single throws if the daily track is missing or listed twice.
    /// </summary>
    private ClientCheckinTrackItem DailyTrack =>
        Tracks.CurrentTracks.Single(track => track.CheckinTrackId == DAILY_LOGIN);
    private HomeDailyVideoManager Videos => mGame.App.HomeManager.HomeDailyVideoManager;

    public void Dispose()
    {
        // The game and its server work on the folder's data, so they have to end before it is
        // deleted.
        mGame.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void TodaysCheckInIsClaimedAndTheNextDaysAfterTheClockMovesADay()
    {
        CheckInCalendarWinController calendar = OpenCalendar();
        mGame.Screenshot("journey-checkin-today");
        mGame.Tap(calendar.ActionBtn);
        // NextClaimTier counts from zero: claiming the first day moves it from 0 to 1, and
        // claiming the second moves it to 2.
        mGame.WaitUntil(() => DailyTrack.NextClaimTier == 1, "today's reward is claimed");
        mGame.WaitUntil(() => calendar.Slots.First().CheckMark.IsActive, "the first day shows claimed");
        // The empty list pattern holds only when no image at all is found under the button.
        mGame.WaitUntil(
            () => calendar.TimerContainer.IsLive && calendar.ActionBtn.GetAllInChildren<Image>() is [],
            "the time to the next reward takes the place of the button, of which nothing is drawn"
        );
        mGame.Screenshot("journey-checkin-claimed");

        Restart();
        // Checked without a wait: the claim has to be there from the saved data as soon as the
        // home is open.
        Assert.Equal(1, DailyTrack.NextClaimTier);
        mGame.TravelDays(1);
        calendar = OpenCalendar();
        Assert.True(calendar.Slots.ElementAt(1).IsClaimable, "the second day opens a day later");
        // The second day is claimed by its own slot, where the first was claimed by the calendar's
        // action button, so both ways are covered.
        mGame.Tap(calendar.Slots.ElementAt(1).RewardButton);
        mGame.WaitUntil(() => DailyTrack.NextClaimTier == 2, "the second day is claimed");

        // Slots are indexed from zero but numbered from one, so the slot at DAYS_A_WEEK - 1
        // carries the number DAYS_A_WEEK.
        CheckinCalendarSlotItemController seventh = calendar.Slots.ElementAt(DAYS_A_WEEK - 1);
        Assert.Equal(DAYS_A_WEEK, seventh.ItemNumber);
        Assert.True(
            seventh.RectTransform.Size.X > calendar.Slots.First().RectTransform.Size.X,
            "the seventh day is larger"
        );
        mGame.Screenshot("journey-checkin-second-day");
    }

    /// <summary>
    /// The check-in button's mark stands for what waits behind it: the day's claim, counted, and a track on sale not
    /// yet looked at, as "!", which the list marks too. The claim alone leaves the "!" of the new offer; once that is
    /// seen, the button reads only the time to the next day, and the mark stays gone after the game and its server
    /// start again.
    /// </summary>
    [Fact]
    public void TheCheckInButtonsMarkGoesOnceTheDayIsClaimedAndTheTrackOnSaleSeen()
    {
        BattleWinController battle = mGame.WaitFor<BattleWinController>();
        mGame.WaitUntil(() => battle.CheckinTrackAlertContainer.IsLive, "the check-in button carries its mark");
        Assert.True(Tracks.HasNewSale(), "the track on sale is new");

        CheckInCalendarWinController calendar = OpenCalendar();
        mGame.Tap(calendar.ActionBtn);
        mGame.WaitUntil(() => DailyTrack.NextClaimTier == 1, "today's reward is claimed");
        // Closing the calendar uncovers the list it was opened from, where the track on sale is
        // looked at next.
        mGame.Tap(calendar.CloseBtn);
        mGame.WaitUntilGone<CheckInCalendarWinController>();
        mGame.Screenshot("journey-checkin-list-after-claim");
        Assert.True(battle.CheckinTrackAlertContainer.IsLive, "the track on sale, not yet seen, keeps the mark");
        Assert.Equal("!", battle.CheckinTrackAlertText.PlainText);

        SaleCheckinTrackItemController sale = mGame.WaitFor<SaleCheckinTrackItemController>();
        Assert.True(sale.AlertContainer.IsLive, "the track on sale is marked new in the list");
        // Opening the track is enough to count as having seen it; nothing is bought.
        mGame.Tap(sale.SelfBtn);
        mGame.Tap(mGame.WaitFor<CheckInCalendarWinController>().CloseBtn);
        mGame.WaitUntilGone<CheckInCalendarWinController>();
        mGame.Press(Key.ESCAPE);
        mGame.WaitUntilGone<CheckinTrackWinController>();

        mGame.WaitUntil(() => !battle.CheckinTrackAlertContainer.IsLive, "the mark goes");
        // Only the start of the label is compared, as the time after it keeps changing.
        Assert.StartsWith("Next in", battle.CheckinTrackButtonLabel.PlainText, StringComparison.Ordinal);
        mGame.Screenshot("journey-checkin-button-after-claim");

        Restart();
        battle = mGame.WaitFor<BattleWinController>();
        // A mark could appear a little after the home does, so an immediate check might pass too
        // early.
        mGame.Wait(2);
        Assert.False(battle.CheckinTrackAlertContainer.IsLive, "the mark stays gone after a restart");
    }

    /// <summary>The day's gold rises over the bar as soon as it is claimed, whether or not the calendar covers it.</summary>
    [Fact]
    public void TheGoldOfACheckInRisesAsItIsClaimed()
    {
        CheckInCalendarWinController calendar = OpenCalendar();
        mGame.Tap(calendar.ActionBtn);
        CurrencyGainController gain = mGame.WaitFor<CurrencyGainController>();
        // Looks only for the digits, so a sign or other text around the amount does not matter.
        Assert.Contains("50", gain.GoldText.PlainText, StringComparison.Ordinal);
        Assert.True(calendar.SceneObject.IsActive, "the calendar is still open");
        mGame.Tap(calendar.CloseBtn);
        mGame.Press(Key.ESCAPE);
        mGame.WaitUntilGone<CheckinTrackWinController>();
        mGame.Screenshot("journey-checkin-gold-flies");
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("close button")]
    public void TheCalendarOpensAgainFromItsTrackOnceClosed(string how)
    {
        CheckInCalendarWinController calendar = OpenCalendar();
        if (how == "back key")
            mGame.Press(Key.ESCAPE);
        else
            mGame.Tap(calendar.CloseBtn);
        mGame.WaitUntilGone<CheckInCalendarWinController>();

        // The list is still open under the closed calendar, so the track is tapped directly;
        // OpenCalendar would start from the battle tab's button instead. The claim that follows
        // shows that the reopened calendar still works.
        mGame.Tap(mGame.WaitFor<ActiveCheckinTrackItemController>().SelfButton);
        calendar = mGame.WaitFor<CheckInCalendarWinController>();
        mGame.Tap(calendar.ActionBtn);
        mGame.WaitUntil(() => DailyTrack.NextClaimTier == 1, "today's reward is claimed");
    }

    [Fact]
    public void AVideoIsWatchedForTheDaysFirstRewardAndTheFreeChestOpens()
    {
        DailyVideoWinController videos = OpenVideos();
        // The first child in the window is taken as the video at index 0, whose state is awaited
        // below.
        DailyVideoItemController first = videos.DailyVideoItemParent.Children[0].Get<DailyVideoItemController>()!;
        mGame.Tap(first.WatchButton);
        mGame.WaitUntil(
            () => Videos.GetVideoData(0).State == DailyVideoItemData.EState.CLAIMED,
            "the first video's reward is claimed"
        );
        mGame.Screenshot("journey-video-claimed");

        DailyChestSlotController chest = videos.Chests[0];
        mGame.WaitUntil(
            () => chest.IsCurrentChest() && mGame.App.HomeManager.QuestManager.IsFreeChestAvailable(),
            "the free chest is ready"
        );
        mGame.Tap(chest.ChestBtn);
        ChestOpeningWinController reveal = mGame.WaitFor<ChestOpeningWinController>();
        // Each tap moves the reveal on, with 1.5 seconds for it to play. The loop ends as soon as
        // the window has gone, or after ten taps, when the wait below fails if it is still there.
        for (int taps = 0; taps < 10 && mGame.Find<ChestOpeningWinController>() is not null; taps++)
        {
            mGame.Tap(reveal.NextBtn);
            mGame.Wait(1.5);
        }
        mGame.WaitUntilGone<ChestOpeningWinController>();
        Assert.False(mGame.App.HomeManager.QuestManager.IsFreeChestAvailable());

        Restart();
        Assert.Equal(DailyVideoItemData.EState.CLAIMED, Videos.GetVideoData(0).State);
        Assert.False(mGame.App.HomeManager.QuestManager.IsFreeChestAvailable());
    }

    /// <summary>Ends the game and its server, and starts both again on the saved data.</summary>
    private void Restart()
    {
        // The old server must have ended before a new one opens the same folder.
        mGame.Dispose();
        mGame = Game.StartAtHome(LiveOpsSetups.Saved(mFolder));
    }

    /// <summary>
    /// Leaves two windows open, the list and the calendar over it, so a caller that wants the bare
    /// home has to close both.
    /// </summary>
    private CheckInCalendarWinController OpenCalendar()
    {
        BattleWinController battle = mGame.WaitFor<BattleWinController>();
        mGame.Tap(battle.CheckinTrackButton);
        mGame.WaitFor<CheckinTrackWinController>();
        mGame.Screenshot("journey-checkin-list");
        mGame.Tap(mGame.WaitFor<ActiveCheckinTrackItemController>().SelfButton);
        return mGame.WaitFor<CheckInCalendarWinController>();
    }

    private DailyVideoWinController OpenVideos()
    {
        BattleWinController battle = mGame.WaitFor<BattleWinController>();
        mGame.Tap(battle.DailyVideoButton!);
        return mGame.WaitFor<DailyVideoWinController>();
    }
}

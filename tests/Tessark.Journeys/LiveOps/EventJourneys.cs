/*
 * Plays the weekly event through the home's own buttons and checks each result against the
 * challenge data that the client holds. xUnit makes a new instance for each test, so each has its
 * own folder and its own running game. OpenEvents leads to the event from wherever the home
 * stands, and Agree answers the question that a tap there raises. Taps only start things, so a
 * wait on the challenge's state follows before the next step relies on it. The long journey ends
 * by starting a second game on the same folder, which shows what was saved.
 */
using static Tessark.SampleContent.SampleEvents;

namespace Tessark.Journeys;

/// <summary>
/// The weekly event: joined for its fee, a battle won and its milestone claimed, every life lost and refilled for gems,
/// and all of it still there after the game and its server start again.
/// </summary>
public sealed class EventJourneys : IDisposable
{
    /// <summary>
    /// Outlives a single game: both starts in the long journey use this folder, so the second reads
    /// what the first saved.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;
    /// <summary>
    /// Not readonly, since the long journey replaces the game halfway through.
    /// </summary>
    private Game mGame;

    public EventJourneys() => mGame = Game.StartAtHome(LiveOpsSetups.Saved(mFolder));

    /// <summary>
    /// Looked up through mGame at each use, so after the restart it reads the new game's challenge
    /// and not the disposed one's.
    /// </summary>
    private HomeChallengeManager Challenges => mGame.App.HomeManager.HomeChallengeManager;

    /// <summary>
    /// The game is closed before its folder is deleted, so that it no longer works on the files in
    /// it.
    /// </summary>
    public void Dispose()
    {
        mGame.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    [Fact]
    public void TheEventIsJoinedWonClaimedLostAndRefilled()
    {
        EventWinController events = OpenEvents();
        mGame.Screenshot("journey-event-join");
        mGame.Tap(events.ContinueBattleButton);
        Agree();
        mGame.WaitUntil(() => Challenges.HasEnteredChallenge(), "the event is joined");
        HomePlayerInfoManager player = mGame.App.HomeManager.HomePlayerInfoManager;
        // Noted before the first battle and compared once all lives are lost: neither the win nor
        // the losses may change the trophies.
        int trophies = player.MedalsOneVOne;

        // The same button joins the event, starts a battle once joined, and offers the refill when
        // no lives are left.
        mGame.Tap(events.ContinueBattleButton);
        mGame.PlayUntilResults();
        Assert.True(mGame.HasWon, "the event's battle is won");
        BattleResultsWinController results = mGame.WaitFor<BattleResultsWinController>();
        // Long enough for the rewards to arrive and every quest to fly in.
        mGame.Wait(4);
        mGame.Screenshot("journey-event-results");
        // Fails only when all three hold: the quest container shows, none of its slots does, and
        // the locked notice is hidden too.
        Assert.False(
            results.QuestContainer.IsLive
                && !results.QuestGrid.Children.Any(slot => slot.IsLive)
                && !results.QuestsLockedContainer.IsLive,
            "the results show no quests heading over an empty list"
        );
        mGame.LeaveResults();
        mGame.WaitUntil(() => Challenges.ClientChallenge.WinCount == 1, "the win counts for the event");
        CloseTheRoadIfAFloorOpenedIt();

        events = OpenEvents();
        mGame.Screenshot("journey-event-claim");
        mGame.Tap(events.ClaimUnit.ClaimRewardButton);
        // The value is the index of the last milestone claimed, so 0 means that the first one is
        // claimed, not that none is.
        mGame.WaitUntil(() => Challenges.ClientChallenge.LastMilestoneClaimed == 0, "the first milestone is claimed");

        // Each round concedes one battle as soon as its HUD shows. The event is opened anew each
        // time, because leaving the results leads back to the home.
        for (int life = 0; life < LIVES; life++)
        {
            events = OpenEvents();
            mGame.Tap(events.ContinueBattleButton);
            mGame.WaitFor<BattleHUDController>();
            mGame.Concede();
            mGame.LeaveResults();
        }
        // LIVES losses must bring the lives to exactly 0, which also shows that the win before
        // them cost none.
        mGame.WaitUntil(() => Challenges.ClientChallenge.CurrentStamina == 0, "every life is lost");
        Assert.Equal(trophies, player.MedalsOneVOne);
        ShowTheHistory(LIVES + 1);
        events = OpenEvents();
        mGame.Screenshot("journey-event-no-lives");
        mGame.Tap(events.ContinueBattleButton);
        Agree();
        mGame.WaitUntil(() => Challenges.ClientChallenge.CurrentStamina == LIVES, "the lives are refilled");

        // The first game must be closed before another starts on the same folder. The new one goes
        // into the field, so Dispose closes it at the end.
        mGame.Dispose();
        mGame = Game.StartAtHome(LiveOpsSetups.Saved(mFolder));
        mGame.WaitUntil(() => Challenges.HasEnteredChallenge(), "the run is still joined");
        Assert.Equal(
            (1, 0, LIVES),
            (
                Challenges.ClientChallenge.WinCount,
                Challenges.ClientChallenge.LastMilestoneClaimed,
                Challenges.ClientChallenge.CurrentStamina
            )
        );
    }

    /// <summary>The battle log lists the event's battles as such, each with its own badge.</summary>
    private void ShowTheHistory(int battles)
    {
        mGame.Tap(mGame.WaitFor<HomeWinController>().BattleButton);
        BattleWinController tab = mGame.WaitFor<BattleWinController>();
        // The log's button is reached through the menu, which is opened only if it isn't open
        // already.
        if (!tab.IsMenuOpen)
            mGame.Tap(tab.HamburgerButton);
        mGame.Tap(tab.ActivityLogButton);
        ActivityLogWinController history = mGame.WaitFor<ActivityLogWinController>();
        // Battles may still be null while the list loads, which counts as not ready. The count
        // must match exactly, here the losses plus the one win.
        mGame.WaitUntil(
            () => history.Battles is { } listed && listed.Count == battles,
            "the event's battles are listed"
        );
        Assert.All(history.Battles!, battle => Assert.True(battle.IsEvent));
        mGame.Screenshot("journey-event-history");
        mGame.Tap(history.CloseButton);
        mGame.WaitUntilGone<ActivityLogWinController>();
    }

    [Fact]
    public void TheStaminaButtonOffersARefillAtItsPriceAndOnceJoinedSaysTheLivesAreFull()
    {
        EventWinController events = OpenEvents();
        mGame.Tap(events.AddStaminaButton);
        ConfirmWinController refill = mGame.WaitFor<ConfirmWinController>();
        Assert.Equal(Text(ConfirmWinLocalization.PURCHASE_STAMINA_TITLE), refill.TitleLabel!.Text);
        Assert.Contains($"{REFILL_GEMS}", refill.BodyLabel.Text);
        mGame.Screenshot("journey-event-refill-offer");
        mGame.Tap(refill.CancelBtn!);
        // The offer must be gone before the event is joined, or Agree could find this pop-up and
        // buy the refill instead.
        mGame.WaitUntilGone<ConfirmWinController>();

        mGame.Tap(events.ContinueBattleButton);
        Agree();
        mGame.WaitUntil(() => Challenges.HasEnteredChallenge(), "the event is joined");
        mGame.Tap(events.AddStaminaButton);
        ConfirmWinController full = mGame.WaitFor<ConfirmWinController>();
        Assert.Equal(
            (
                Text(ConfirmWinLocalization.STAMINA_ALREADY_FULL_TITLE),
                Text(ConfirmWinLocalization.STAMINA_ALREADY_FULL_DESCRIPTION)
            ),
            (full.TitleLabel!.Text, full.BodyLabel.Text)
        );
        mGame.Screenshot("journey-event-lives-full");
    }

    private string Text(ConfirmWinLocalization key) => mGame.App.LocalizationManager.GetLocalizedString(key);

    /// <summary>Answers the event's one-button question.</summary>
    private void Agree() => mGame.Tap(mGame.WaitFor<ConfirmWinController>().ConfirmButton!);

    /// <summary>Goes to the events tab by its button and waits for the event to show.</summary>
    /// <summary>The win's trophies may cross a floor, and the trophy road then opens over the home.</summary>
    private void CloseTheRoadIfAFloorOpenedIt()
    {
        // Find looks just once, so the road gets a second to open first. If it doesn't, nothing is
        // tapped.
        mGame.Wait(1);
        if (mGame.Find<TrophyRoadWinController>() is { } road)
        {
            mGame.Tap(road.CloseBtn);
            mGame.WaitUntilGone<TrophyRoadWinController>();
        }
    }

    /// <summary>
    /// Taps through the battle tab to the event tab and returns only when the event runs, as its
    /// screen can appear before that.
    /// </summary>
    private EventWinController OpenEvents()
    {
        HomeWinController home = mGame.WaitFor<HomeWinController>();
        mGame.Tap(home.BattleButton);
        mGame.Tap(home.EventButton);
        EventWinController events = mGame.WaitFor<EventWinController>();
        mGame.WaitUntil(() => events.State == EventState.RUNNING, "the event runs");
        return events;
    }
}

namespace Tessark.Journeys;

/// <summary>The battle tab as the way into battles, and the history and the season's end that follow them.</summary>
public sealed class LobbyJourneys
{
    [Fact]
    public void ASearchStartedFromTheBattleTabIsCancelledAndEscapeThereAsksWhetherToQuit()
    {
        using var game = Game.StartAtHome(
            new() { Server = options => options with { OpponentWait = TimeSpan.FromMinutes(5) } }
        );
        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Screenshot("lobby-battle-tab");

        game.Tap(tab.BattleButton);
        BattleSearchWinController search = game.WaitFor<BattleSearchWinController>();
        game.WaitUntil(() => search.CancelBtn.IsInteractable, "the search can be cancelled");
        game.Screenshot("lobby-searching");
        // The mode under the map's name stands over the scenery, whose sun is as pale as the muted text.
        Assert.Same(TextStyles.Outlined, search.BattleModeText!.Material);
        game.Tap(search.CancelBtn);
        game.WaitUntilGone<BattleSearchWinController>();
        game.WaitUntil(() => game.App.GamePlayState == GamePlayState.HOME, "the player is back at home");

        game.Press(Key.ESCAPE);
        ConfirmWinController question = game.WaitFor<ConfirmWinController>();
        game.Screenshot("lobby-quit-question");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<ConfirmWinController>();
        Assert.True(tab.SceneObject.IsLive);
    }

    [Fact]
    public void ACancelStillHeldWhenTheOpponentIsFoundIsWithdrawnAndTheBattleBegins()
    {
        var wait = TimeSpan.FromSeconds(1);
        using var game = Game.StartAtHome(new() { Server = options => options with { OpponentWait = wait } });
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.Tap(game.WaitFor<BattleWinController>().BattleButton);
        BattleSearchWinController search = game.WaitFor<BattleSearchWinController>();
        game.WaitUntil(() => search.CancelBtn.IsInteractable, "the search can be cancelled");

        // The press goes down while the cancel is offered; the match is confirmed on its own before it comes up, and
        // the button under the finger is taken back, so letting go is no click.
        game.Host.Press(OffscreenHost.ScreenRectOf(search.CancelBtn).Center);
        game.WaitUntil(() => game.App.GamePlayState != GamePlayState.MATCHMAKING, "the match is confirmed");
        Assert.NotEqual(GamePlayState.HOME, game.App.GamePlayState);
        Assert.False(game.App.ShowMatchmakingCancelButton);
        Assert.False(search.CancelBtn.IsInteractable);
        game.Screenshot("lobby-cancel-held-as-found");
        game.Host.Release();

        game.WaitUntil(
            () => game.BattleView?.GetBattleState() == BattleViewController.BattleState.DURING,
            "the battle is under way"
        );
        Assert.Null(game.Find<BattleSearchWinController>());
        Assert.Equal(GamePlayState.BATTLE, game.App.GamePlayState);
    }

    [Fact]
    public void TheHistoryShowsAPlayedBattleCopiesItsDeckPlaysItsReplayAndComesBack()
    {
        // A player who still has the default name is asked for one as the home comes back after the replay.
        using var game = Game.StartAtHome(
            BattleSetups.gShortBattle with
            {
                Server = options =>
                {
                    ServerOptions battle = BattleSetups.gShortBattle.Server!(options);
                    return battle with
                    {
                        OnNewPlayer = player =>
                        {
                            battle.OnNewPlayer?.Invoke(player);
                            (player.Name, player.HasDefaultName) = ("Ysolde", false);
                        },
                    };
                },
            }
        );
        game.StartBattle();
        game.Concede();
        game.LeaveResults();

        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Tap(tab.HamburgerButton);
        game.Tap(tab.ActivityLogButton);
        ActivityLogWinController history = game.WaitFor<ActivityLogWinController>();
        game.WaitUntil(() => history.Battles is { Count: > 0 }, "the played battle is listed");
        ActivityLogSlotController row = history.ActivityLogScroll.GetViewByIndex(0)!.Get<ActivityLogSlotController>()!;
        game.Screenshot("lobby-history");

        // The player's own deck goes to the second slot.
        HomeCardManager cards = game.App.HomeManager.HomeCardManager;
        int[] played = row.Player.Deck;
        game.Tap(row.Player.NameButton);
        ActivityLogInspectionWinController popup = game.WaitFor<ActivityLogInspectionWinController>();
        game.Screenshot("lobby-history-player");

        // A tap on the bare list below the battle closes the pop-up, and the name opens it again.
        Rect list = OffscreenHost.ScreenRectOf(history.ActivityLogScroll);
        game.Tap(new Vector2(list.Center.X, list.Min.Y + list.Height * 0.1f));
        game.WaitUntilGone<ActivityLogInspectionWinController>();
        game.Tap(row.Player.NameButton);
        game.WaitFor<ActivityLogInspectionWinController>();
        game.Tap(popup.CopyToDeckButtons[1]);
        game.WaitUntil(
            () => cards.Decks[1].Cards.Select(card => card.CardType).Order().SequenceEqual(played.Order()),
            "the second deck holds the copied cards"
        );

        game.Tap(row.ReplayButton);
        game.WaitFor<ReplayHUDController>();
        game.WaitUntil(() => game.App.BattleManager.IsInReplay && game.Units.Any(), "the replay shows the battle");
        ReplayHUDController replay = game.WaitFor<ReplayHUDController>();
        game.Tap(replay.ExitBtn);
        game.Tap(replay.ExitConfirmWinExitBtn);
        game.WaitForHome();
        game.WaitFor<ActivityLogWinController>();
        game.Screenshot("lobby-history-after-replay");

        game.Tap(game.WaitFor<ActivityLogWinController>().CloseButton);
        game.WaitUntilGone<ActivityLogWinController>();
        // The home came back after the replay with a battle tab of its own.
        BattleWinController home = game.WaitFor<BattleWinController>();
        if (!home.IsMenuOpen)
            game.Tap(home.HamburgerButton);
        game.Tap(home.ActivityLogButton);
        game.WaitFor<ActivityLogWinController>();
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<ActivityLogWinController>();
    }

    [Fact]
    public void ASeasonThatEndedWhileAwayIsTappedThroughToItsEnd()
    {
        using var game = Game.StartAtHome(
            new()
            {
                Server = options =>
                    Game.WithoutSeasonPass(options) with
                    {
                        OnNewPlayer = player =>
                        {
                            // The player's season is long over, and held more trophies than the next one keeps.
                            player.SeasonId = 1;
                            player.Season = new() { SeasonId = 1 };
                            player.MedalsOneVOne = 1700;
                            player.SeasonHighestTrophy = 1700;
                        },
                    },
            }
        );
        EndOfSeasonWinController summary = game.WaitFor<EndOfSeasonWinController>();

        // The notice of the new season comes over the summary, and is closed first.
        SeasonConfirmWinController notice = game.WaitFor<SeasonConfirmWinController>();
        game.Tap(notice.OkBtn);
        game.WaitUntilGone<SeasonConfirmWinController>();
        game.WaitUntil(
            () => summary.EntryState == EndOfSeasonWinController.SceneObjectAnimationState.STOP,
            "the entry ends"
        );
        game.Screenshot("lobby-season-end");
        game.Tap(summary.FullScreenTap);
        game.WaitUntil(
            () => summary.ShowResetState == EndOfSeasonWinController.SceneObjectAnimationState.STOP,
            "the reset shows"
        );
        game.Tap(summary.FullScreenTap);
        game.WaitUntil(
            () => summary.TrophyEndState == EndOfSeasonWinController.SceneObjectAnimationState.STOP,
            "the count ends"
        );
        game.Screenshot("lobby-season-end-counted");
        Assert.Equal(
            game.App.LocalizationManager.GetLocalizedNumber(
                game.App.HomeManager.HomePlayerInfoManager.GetCurrentMedalSum(),
                0
            ),
            summary.NewSeasonTotalLabel.Text
        );
        game.Tap(summary.FullScreenTap);
        game.WaitUntilGone<EndOfSeasonWinController>();
        Assert.False(game.App.LocalConfig.ShouldShowEndOfSeasonWin);
    }
}

namespace Tessark.Journeys;

public sealed class ReplayJourneys
{
    private const double SECONDS_AT_EACH_SPEED = 1.5;

    [Fact]
    public void ABattleIsWatchedAgainFromItsResultsPausedAtEachSpeedAndLeft()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        for (int cast = 0; cast < 2; cast++)
        {
            int units = game.OwnUnits.Count();
            game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
            game.WaitUntil(() => game.OwnUnits.Count() > units, "the card's unit appears");
        }
        game.Wait(15);
        BattleHUDController hud = Main.Instance.WinManager.BattleHud!;
        Sprite?[] guardians = [hud.PlayerGuardianImage.Sprite, hud.EnemyGuardianImage.Sprite];
        Assert.All(guardians, Assert.NotNull);
        game.Concede();

        BattleResultsWinController results = game.WaitFor<BattleResultsWinController>();
        game.Tap(results.ReplayBtn);
        game.Confirm();
        ReplayHUDController replay = game.WaitFor<ReplayHUDController>();
        BattleManager battle = game.App.BattleManager;
        Assert.True(battle.IsInReplay);
        game.WaitUntil(() => battle.GetLastProcessedFrame() > 0 && game.Units.Any(), "the replay shows the battle");
        game.WaitUntil(() => game.BattleView!.IsIntroFinished, "the replay's intro is over");
        game.Screenshot("replay-playing");
        // The plates show each player's guardian over the portrait, as the battle did.
        Image[] portraits =
        [
            .. replay.PlayerHUD!.SceneObject.GetAllInChildren<Image>().Where(image => image.SceneObject.IsLive),
        ];
        Assert.All(guardians, guardian => Assert.Contains(portraits, image => image.Sprite == guardian));

        game.Tap(replay.PauseBtn);
        Assert.True(replay.IsPaused);
        Assert.Equal(0, FramesPlayedIn(game, SECONDS_AT_EACH_SPEED));
        game.Screenshot("replay-paused");
        game.Tap(replay.PauseBtn);
        Assert.False(replay.IsPaused);

        // The speed button goes round x2, x4, x1/2 and back to x1; each plays as many frames a second as it says.
        foreach (float speed in new[] { 1f, 2, 4, 0.5f })
        {
            if (speed != 1)
                game.Tap(replay.FastForwardBtn);
            Assert.Equal(speed, battle.SpeedMultiplier);
            double expected = SECONDS_AT_EACH_SPEED * speed * 1000 / battle.MillisPerTick;
            Assert.InRange(FramesPlayedIn(game, SECONDS_AT_EACH_SPEED), expected * 0.8, expected * 1.2);
        }
        game.Tap(replay.FastForwardBtn);
        Assert.Equal(1, battle.SpeedMultiplier);

        game.Tap(replay.ExitBtn);
        game.Tap(replay.ExitConfirmWinExitBtn);
        game.WaitForHome();
        Assert.False(battle.IsInReplay);
        Assert.Empty(game.Units);
    }

    [Fact]
    public void TheReplaysControlsStayUnderAPointerThatRestsOnThemSoItsExitIsTakenAtOnce()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        game.Wait(20);
        game.Concede();
        game.Tap(game.WaitFor<BattleResultsWinController>().ReplayBtn);
        game.Confirm();
        ReplayHUDController replay = game.WaitFor<ReplayHUDController>();
        game.WaitUntil(() => game.BattleView?.IsIntroFinished == true, "the replay's intro is over");

        // A click on the map brings the controls back; the player then points at the exit and waits longer than
        // the controls stay up untouched.
        game.Tap(Game.ScreenCenter);
        game.WaitUntil(
            () => replay.ControlsState == ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_SHOW,
            "the controls are up"
        );
        game.Wait(0.5);
        game.Host.MoveMouse(OffscreenHost.ScreenRectOf(replay.ExitBtn).Center);
        game.Wait(ReplayHUDController.TOUCH_INACTIVITY_THRESHOLD + 1);
        Assert.Equal(ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_SHOW, replay.ControlsState);
        game.Host.Press(OffscreenHost.ScreenRectOf(replay.ExitBtn).Center);
        game.Host.Release();
        game.Wait(0.5);
        Assert.True(replay.ExitConfirmWin.IsLive, "the exit asks whether to stop watching");
        game.Screenshot("replay-exit-asked");
        game.Tap(replay.ExitConfirmWinExitBtn);
        game.WaitForHome();
    }

    private static int FramesPlayedIn(Game game, double seconds)
    {
        int before = game.App.BattleManager.GetLastProcessedFrame();
        game.Wait(seconds);
        return game.App.BattleManager.GetLastProcessedFrame() - before;
    }
}

using System.Text.RegularExpressions;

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

    /// <summary>
    /// A player outside the tutorial who still has the default name is not asked for one by a battle, but is once a
    /// replay brings them home: the home comes back through the tutorial's set-up, which, with no script to run, asks
    /// for the missing name.
    /// </summary>
    [Fact]
    public void APlayerWithTheDefaultNameIsAskedForANameOnlyOnTheWayHomeFromAReplay()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        Assert.False(game.App.HomeManager.HomeFtueManager.HasConfig);
        game.StartBattle();
        game.WaitFor<BattleHUDController>();
        game.Concede();
        game.LeaveResults();
        game.Wait(1);
        Assert.Null(game.Find<NameCollectorController>());

        game.StartBattle();
        ReplayHUDController replay = WatchAgainFromTheResults(game);
        game.Tap(replay.ExitBtn);
        game.Tap(replay.ExitConfirmWinExitBtn);
        game.WaitForHome();
        game.WaitFor<NameCollectorController>();
        game.Screenshot("replay-home-asks-for-a-name");
    }

    [Fact]
    public void TheReplaysControlsSlideAwayUntouchedAndAPressBringsThemBackForTheExit()
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        game.StartBattle();
        game.WaitUntil(() => game.OwnUnits.Any() && game.EnemyUnits.Any(), "both sides' buildings stand");
        game.Wait(20);
        ReplayHUDController replay = WatchAgainFromTheResults(game);

        // A click on the map brings the controls back; the player then points at the exit and waits longer than
        // the controls stay up untouched: a resting pointer does not hold them.
        game.Tap(Game.ScreenCenter);
        game.WaitUntil(
            () => replay.ControlsState == ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_SHOW,
            "the controls are up"
        );
        game.Wait(0.5);
        game.Host.MoveMouse(OffscreenHost.ScreenRectOf(replay.ExitBtn).Center);
        game.WaitUntil(
            () => replay.ControlsState == ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_HIDE,
            "the untouched controls slide away"
        );

        // A press brings them back, and the exit then asks whether to stop watching.
        game.Tap(Game.ScreenCenter);
        game.WaitUntil(
            () => replay.ControlsState == ReplayHUDController.ReplayControlsVisabilityState.CONTINUE_SHOW,
            "a press brings the controls back"
        );
        game.Wait(0.5);
        game.Tap(replay.ExitBtn);
        game.WaitUntil(() => replay.ExitConfirmWin.IsLive, "the exit asks whether to stop watching");
        game.Screenshot("replay-exit-asked");
        game.Tap(replay.ExitConfirmWinExitBtn);
        game.WaitForHome();
    }

    public static TheoryData<int, int> Shapes =>
        new()
        {
            { 1280, 720 },
            { 1920, 1080 },
            { 1024, 768 },
            { 2340, 1080 },
        };

    /// <summary>
    /// The controls stand over the map's side, yet on every shape of screen they cover none of either side's buildings,
    /// veins and pads, nor a mana well's income notice where it floats over one of them for its second.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheReplaysControlsCoverNoBuildingNorTheNoticeOverIt(int width, int height)
    {
        using var game = Game.StartAtHome(BattleSetups.gShortBattle);
        game.Host.Resize(width, height);
        game.StartBattle();
        ReplayHUDController replay = WatchAgainFromTheResults(game);
        game.Tap(Game.ScreenCenter);
        game.Wait(0.5);
        Rect controls = OffscreenHost.ScreenRectOf(replay.ReplayControlsContainer);

        string notice = game
            .App.LocalizationManager.GetLocalizedString(CombatLogLocalization.MANA_PER_MINUTE_LONG)
            .Replace("{MANA}", "+30" + Util.EmojiToken("mana"), StringComparison.Ordinal);
        Entity[] buildings =
        [
            .. game.Units.Where(entity =>
                entity.Config.IsBuilding || entity.Config.EntityTypeEnum != BattleSharedConstants.EntityType.NONE
            ),
        ];
        Assert.NotEmpty(buildings);
        foreach (Entity building in buildings)
        {
            Assert.False(
                controls.Overlaps(ScreenRectOf(building)),
                $"{width}x{height}: the controls at {controls} cover the {building.Config.EntityTypeEnum} at {ScreenRectOf(building)}"
            );
            BubbleText.Fire(notice, building);
        }
        // Each notice rises for its second: it is looked at all the way up.
        for (int step = 0; step < 10; step++)
        {
            game.Wait(BubbleTextController.LIFETIME_SECONDS / 10);
            TextLabel[] notices = [.. LiveBubbles()];
            if (step == 0)
            {
                Assert.Equal(buildings.Length, notices.Length);
                game.Screenshot($"replay-controls-and-notices-{width}x{height}");
            }
            foreach (TextLabel label in notices)
                Assert.False(
                    controls.Overlaps(OffscreenHost.ScreenRectOf(label)),
                    $"{width}x{height}: the controls at {controls} cover \"{label.PlainText}\" at {OffscreenHost.ScreenRectOf(label)}"
                );
        }
    }

    /// <summary>
    /// As a replay starts, its band along the top, the plates, the clock and the call-out of the seconds left all through
    /// its stay beside the clock, leaves every castle's and statue's bar in sight, as the battle's band does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheReplaysBandAndItsCallOutLeaveEveryBuildingsHealthBarInSight(int width, int height)
    {
        using var game = Game.StartAtHome(BattleSetups.gCallOutSoon);
        game.Host.Resize(width, height);
        game.StartBattle();
        // The recording runs past the call-out, which the replay then shows again.
        game.WaitUntil(() => game.App.BattleManager.GameTimeLeftSeconds < 25, "thirty seconds left have gone by");
        ReplayHUDController replay = WatchAgainFromTheResults(game);
        game.ShowBuildingBars();
        Assert.False(replay.TimeLeftLabel!.SceneObject.IsLive, "the call-out is yet to come");

        SceneObject[] plates = [.. replay.PlayerHUD.SceneObject.Children];
        Assert.Equal(2, plates.Length);
        // The first time that each bar meets each part of the band.
        var hidden = new Dictionary<string, string>(StringComparer.Ordinal);
        bool calledOut = false;
        for (double time = 0; time < 20 && !(calledOut && !replay.TimeLeftLabel.SceneObject.IsLive); time += 0.1)
        {
            bool isCallOutUp = replay.TimeLeftLabel.SceneObject.IsLive;
            if (isCallOutUp && !calledOut)
                game.Screenshot($"replay-top-{width}x{height}");
            calledOut |= isCallOutUp;
            (string Name, Rect Rect)[] band =
            [
                ("the blue plate", OffscreenHost.ScreenRectOf(plates[0])),
                ("the red plate", OffscreenHost.ScreenRectOf(plates[1])),
                ("the clock", OffscreenHost.ScreenRectOf(replay.TimeLabel.SceneObject.Parent!)),
                .. isCallOutUp
                    ? [($"\"{replay.TimeLeftLabel.Text}\"", OffscreenHost.ScreenRectOf(replay.TimeLeftLabel))]
                    : Array.Empty<(string, Rect)>(),
            ];
            foreach (string fault in game.BarsUnder(band))
                hidden.TryAdd(Regex.Replace(fault, @" at Rect \{[^}]*\}", ""), $"{fault} at {time:0.0} s");
            game.Wait(0.1);
        }
        Assert.True(calledOut, "the replay calls out the seconds left");
        Assert.True(hidden.Count == 0, $"{width}x{height}:\n" + string.Join("\n", hidden.Values));
    }

    /// <summary>Concedes the battle under way and watches it again from its results, past the replay's intro.</summary>
    private static ReplayHUDController WatchAgainFromTheResults(Game game)
    {
        game.Concede();
        game.Tap(game.WaitFor<BattleResultsWinController>().ReplayBtn);
        game.Confirm();
        ReplayHUDController replay = game.WaitFor<ReplayHUDController>();
        game.WaitUntil(() => game.BattleView?.IsIntroFinished == true, "the replay's intro is over");
        return replay;
    }

    /// <summary>What the building's drawings cover on screen.</summary>
    private static Rect ScreenRectOf(Entity building)
    {
        Camera camera = EngineApp.Instance.BattleViewController!.WorldCamera.Camera;
        Vector2[] corners =
        [
            .. building
                .SceneObject.GetAllInChildren<SpriteRenderer>()
                .Where(drawing => drawing.SceneObject.IsLive && drawing.Sprite is not null)
                .SelectMany(drawing =>
                {
                    Rect bounds = drawing.Bounds;
                    return new[]
                    {
                        bounds.Min,
                        bounds.Max,
                        new(bounds.Min.X, bounds.Max.Y),
                        new(bounds.Max.X, bounds.Min.Y),
                    }.Select(corner => camera.WorldToScreen(drawing.Transform.ToWorld(corner.WithZ(0))).XY);
                }),
        ];
        Assert.NotEmpty(corners);
        return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static IEnumerable<TextLabel> LiveBubbles() =>
        EngineApp
            .Instance.BattleViewController!.OverlayCanvas.SceneObject.GetAllInChildren<BubbleTextController>()
            .Where(bubble => bubble.SceneObject.IsLive)
            .Select(bubble => bubble.BubbleLabel);

    private static int FramesPlayedIn(Game game, double seconds)
    {
        int before = game.App.BattleManager.GetLastProcessedFrame();
        game.Wait(seconds);
        return game.App.BattleManager.GetLastProcessedFrame() - before;
    }
}

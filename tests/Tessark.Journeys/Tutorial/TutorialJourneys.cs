using static Tessark.SampleContent.SampleCards;

namespace Tessark.Journeys;

/// <summary>
/// A newcomer's first minutes, from an empty data folder: the first duel with its one card, the chest it wins, the
/// name and the training path, the second duel, and the opening of the rest of the game. Every picture is taken at
/// 1280x720 and at 19.5:9.
/// </summary>
public sealed class TutorialJourneys
{
    /// <summary>The grass in front of the own castle where the first card may go, in map units.</summary>
    private static readonly FixVec2 gInsideTheBound = new(696, 248);

    /// <summary>Out in the middle of the map, beyond the bound.</summary>
    private static readonly FixVec2 gOutsideTheBound = new(480, 248);

    /// <summary>The mentor's first words in the first duel, on each try.</summary>
    private const string DUEL_WELCOME = "Knock down the red castle";

    /// <summary>The mentor's word when a statue of the newcomer's falters.</summary>
    private const string STATUE_IN_DANGER = "Your statue is under attack!";

    /// <summary>
    /// The tutorial for a newcomer, in short duels against a careless opponent with cards at their first level, where
    /// the newcomer's cards are raised and statues fall quickly, so that they win.
    /// </summary>
    private static Setup Newcomer(string? dataFolder = null) =>
        new()
        {
            DataFolder = dataFolder,
            Server = options =>
            {
                foreach (int id in new[] { SampleBattles.TRAINING, SampleBattles.DUEL })
                {
                    BattleRulesConfig rules = options.Content.RulesOf(id);
                    (rules.GameLengthSeconds, rules.OvertimeLengthSeconds) = (90, 60);
                }
                options.Content.Config.Entities.First(type => type.EntityType == Fixtures.STATUE).Health = 400;
                return options with
                {
                    NewPlayersTakeTutorial = true,
                    OpponentSkill = ComputerSkill.EASY,
                    OpponentCardLevel = 1,
                    OnNewPlayer = RaiseCards,
                };
            },
        };

    /// <summary>
    /// On the narrow screens, where the duel's map is drawn smaller, the mentor's words leave the ground that the arrow
    /// points at in sight, and a tap where the arrow's tip points casts the card, on a wide screen too.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1350, 1080)]
    [InlineData(1280, 720)]
    public void OnANarrowScreenTheGroundThatTheArrowPointsAtIsInSight(int width, int height)
    {
        using var game = Game.Start(Newcomer());
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.Host.Resize(width, height);
        game.WaitFor<BattleHUDController>();
        game.WaitForSpeech(DUEL_WELCOME);
        // The speech eases in at the new size before its OK takes a tap.
        game.Wait(1);
        game.Tap("OK");
        int squires = game.DeckIndexOf(Squires.Type);
        game.WaitUntil(() => game.IsHintedAt(squires), "the hand hint shows the card to pick");
        game.TapHandCard(squires);
        game.WaitForSpeech("where the arrow points");
        game.Wait(0.5);
        game.Screenshot($"tutorial-duel-place-{width}x{height}");
        Rect box = OffscreenHost.ScreenRectOf(game.SpeechBox!);
        Vector2 point = game.ScreenPointOf(gInsideTheBound);
        Assert.False(box.Expand(16).Contains(point), $"the speech at {box} lies over the arrow's ground at {point}");
        Rect arrow = ArrowChevron(game);
        Assert.False(box.Overlaps(arrow), $"the speech at {box} touches the arrow at {arrow}");

        int units = game.OwnUnits.Count();
        game.Tap(ArrowTip(game, point));
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the squires march out");
    }

    /// <summary>
    /// Where the map's arrow ends on the screen as it bobs over a point: the tip of its chevron, which lies 77.5 of its
    /// picture's 96 units from the top, outline included.
    /// </summary>
    private static Vector2 ArrowTip(Game game, Vector2 point)
    {
        Rect drawn = OffscreenHost.ScreenRectOf(MapArrow(game));
        float towards = MathF.Sign(point.Y - drawn.Center.Y);
        return new(drawn.Center.X, drawn.Center.Y + towards * (77.5f / 96 - 0.5f) * drawn.Height);
    }

    /// <summary>The map's arrow's chevron on the screen, outline included: 87 by 57 of its picture's 96 units.</summary>
    private static Rect ArrowChevron(Game game)
    {
        Rect drawn = OffscreenHost.ScreenRectOf(MapArrow(game));
        return Rect.Around(drawn.Center, drawn.Size * new Vector2(87f / 96, 57f / 96));
    }

    private static Image MapArrow(Game game) =>
        game.Find<FTUEArrowController>()!.WorldSpaceArrowObject.GetAllInChildren<Image>().Single();

    /// <summary>
    /// On a machine too busy to give the game a frame for seconds just as the first duel begins, the duel runs on the
    /// server while the game has not yet taken its script's first step: it still waits for the newcomer, who finds the
    /// welcome over a clock that has not moved.
    /// </summary>
    [Fact]
    public void AFirstDuelWhoseGameStallsAsItBeginsStillWaitsForTheNewcomer()
    {
        using var game = Game.Start(Newcomer());
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.WaitUntil(() => game.App is { GamePlayState: GamePlayState.BATTLE }, "the duel begins");
        Assert.False(game.App.BattleManager.BattleFtueManager.IsStarted, "the script waits for the intro");
        game.Stall(15);

        game.WaitForSpeech(DUEL_WELCOME);
        Assert.Equal("1:30", game.Find<BattleHUDController>()!.TimeLabel.PlainText);
        game.Screenshot("tutorial-duel-welcome-after-a-stall");
        game.Tap("OK");
        game.WaitForSpeech("Tap the card");
    }

    [Fact]
    public void ANewcomerIsSentIntoADuelWithOneCardShownAndPlacedOnlyWhereTheyAreTold()
    {
        using var game = Game.Start(Newcomer());
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        FirstDuelUntilTheHandIsFree(game);
    }

    /// <summary>
    /// Once the hand is the newcomer's, the duel runs on, and mana left to pile up brings the mentor back, until a card
    /// is cast; and again the next time it piles up.
    /// </summary>
    [Fact]
    public void ManaLeftToPileUpInTheFirstDuelBringsAWordUntilACardIsCast()
    {
        using var game = Game.Start(Newcomer());
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        FirstDuelUntilTheHandIsFree(game);

        for (int time = 0; time < 2; time++)
        {
            game.WaitForSpeech("Mana to spare!");
            if (time == 0)
                game.ScreenshotBothWays("tutorial-duel-spare-mana");
            game.TapCardOntoMap(game.WaitForCard(Game.IsTroop, "troop"), game.InFrontOfOwnCastle());
            game.WaitUntil(() => game.Dialogue is null, "the mentor is done");
        }
    }

    /// <summary>
    /// Against the opponent that a newcomer meets on the server's defaults, one who leaves the word on spare mana
    /// unheeded has a statue worn down: the word on defending it comes as the statue falters, in place of the other.
    /// The duel then ends as a player can follow it: the loser's towers fall, then the verdict rises, and the results
    /// come only once it has been read.
    /// </summary>
    [Fact]
    public void AFalteringStatueBringsTheMentorsWordAndTheDuelsEndShowsTheTowersFallBeforeTheVerdict()
    {
        using var game = Game.Start(new() { Server = options => options with { NewPlayersTakeTutorial = true } });
        // The welcome eases in before its OK takes a tap.
        game.WaitForSpeech(DUEL_WELCOME);
        game.Wait(1);
        FirstDuelUntilTheHandIsFree(game, again: true);
        game.WaitForSpeech("Mana to spare!");
        game.WaitUntil(() => IsAStatueFaltering(game), "the opponent wears a statue down", seconds: 180);
        Assert.True(
            SecondsUntil(game, () => game.Spoken?.Contains(STATUE_IN_DANGER) == true, limit: 1) < 1,
            $"the word on the faltering statue comes at once, where the mentor says \"{game.Spoken}\""
        );
        game.ScreenshotBothWays("tutorial-duel-statue-in-danger");

        BattleHUDController hud = game.Find<BattleHUDController>()!;
        for (int cast = 0; game.BattleView!.GetBattleState() == BattleViewController.BattleState.DURING; cast++)
        {
            Assert.True(cast < 600, "the duel ends");
            if (game.HandCard(Game.IsTroop) is >= 0 and int troop)
            {
                game.TapHandCard(troop);
                game.Tap(game.InFrontOfOwnCastle());
            }
            game.Wait(0.5);
        }
        int loser = 1 - game.App.BattleManager.WinningTeam;
        Assert.DoesNotContain(game.Units, unit => unit.Config.CountsTowardsVictory && (int)unit.TeamId == loser);
        Assert.False(hud.BattleEndText.SceneObject.IsLive, "the verdict waits for the towers' fall");
        // The end of the duel is heard from the server, whose frames a busy machine delays against the fall the client
        // already shows, so what is left of the wait can be short; a verdict that came at once would leave nothing.
        Assert.InRange(SecondsUntil(game, () => hud.BattleEndText.SceneObject.IsLive, limit: 3), 0.1, 3);
        Assert.Null(game.Find<BattleResultsWinController>());
        game.Screenshot("tutorial-duel-verdict");
        Assert.InRange(SecondsUntil(game, () => game.Find<BattleResultsWinController>() is not null, limit: 6), 1.5, 6);
    }

    /// <summary>Steps frame by frame until the condition holds, or for the limit at most; how long that took.</summary>
    private static double SecondsUntil(Game game, Func<bool> condition, double limit)
    {
        double waited = 0;
        for (; waited < limit && !condition(); waited += game.Host.FrameSeconds)
            game.Host.Step();
        return waited;
    }

    /// <summary>A statue of the newcomer's below the share of its health at which the tutorial speaks of it.</summary>
    private static bool IsAStatueFaltering(Game game) =>
        game.OwnUnits.Any(unit =>
            unit.Config.EntityTypeEnum == EntityKind.STATUE
            && unit.CurrentHealth * 100 < SampleTutorial.STATUE_DANGER_PERCENT * unit.MaxHealth
        );

    [Fact]
    public void AfterTheWinTheMentorShowsTheChestAndOnlyItTakesAPressThenAsksForANameAndShowsThePath()
    {
        using var game = Game.Start(Newcomer());
        FirstDuelUntilTheHandIsFree(game);
        WinAndGoHome(game);
        OpenTheChest(game);
        // A name in two scripts, the second written from the right, keeps each of its letters.
        NameAndPath(game, "Bilal \u0628\u0644\u0627\u0644");
    }

    /// <summary>Watching the won duel's replay from its results leads home to the lessons, not into the duel again.</summary>
    [Fact]
    public void AfterWatchingTheWonFirstDuelsReplayTheLessonsGoOnAtHome()
    {
        using var game = Game.Start(Newcomer());
        FirstDuelUntilTheHandIsFree(game);
        game.PlayUntilResults();
        game.Tap(game.WaitFor<BattleResultsWinController>().ReplayBtn);
        game.Confirm();
        ReplayHUDController replay = game.WaitFor<ReplayHUDController>();
        game.WaitUntil(() => game.BattleView?.IsIntroFinished == true, "the replay's intro is over");
        game.Tap(replay.ExitBtn);
        game.Tap(replay.ExitConfirmWinExitBtn);

        game.WaitForSpeech("Victory!");
        Assert.False(game.App.IsInBattle, "the home keeps the newcomer");
        game.Tap("OK");
        game.WaitForSpeech("Tap your new chest");
    }

    [Fact]
    public void AfterAQuitTheTutorialResumesAtItsCheckpointWithWhatItHidesStillHiddenAndTheNameKept()
    {
        string kept = Directory.CreateTempSubdirectory("tessark-tutorial-").FullName;
        try
        {
            using (var game = Game.Start(Newcomer(kept)))
            {
                FirstDuelUntilTheHandIsFree(game);
                WinAndGoHome(game);
                game.WaitForSpeech("Tap your new chest");
            }
            using (var game = Game.Start(Newcomer(kept)))
            {
                // Back at the last checkpoint, where the server readied the chest, and on to the chest itself.
                game.WaitForSpeech("Tap your new chest");
                Assert.Equal("open-chest", App(game).HomeManager.HomeFtueManager.Step?.Uid);
                Assert.All(
                    SampleTutorial.HiddenDuringTraining,
                    hidden =>
                        Assert.DoesNotContain(
                            Scenes.FindAll<FtueElement>(),
                            element => element.Tag == hidden && element.SceneObject.IsLive
                        )
                );
                game.ScreenshotBothWays("tutorial-home-resumed");
                OpenTheChest(game);
                NameAndPath(game, "Rowena");
            }
            using (var game = Game.Start(Newcomer(kept)))
            {
                // The greeting, once read, is not said again: the newcomer is back at the second duel.
                game.WaitForSpeech("Press Battle!");
                Assert.Equal("second-duel", App(game).HomeManager.HomeFtueManager.Step?.Uid);
                Assert.Null(game.Find<NameCollectorController>());
                Assert.Equal("Rowena", App(game).HomeManager.HomePlayerInfoManager.Name);
                Assert.True(game.WaitFor<FTUEStepContainerController>().StepNodes[0].IsLive, "the path is shown");
                SecondDuel(game);
            }
        }
        finally
        {
            Directory.Delete(kept, recursive: true);
        }
    }

    /// <summary>The question is answered by its buttons, or put away by a press beside it, never by the chest under it.</summary>
    [Fact]
    public void WhileTheBackKeyAsksWhetherToLeaveTheSpotlitChestTakesNoPress()
    {
        using var game = Game.Start(Newcomer());
        FirstDuelUntilTheHandIsFree(game);
        WinAndGoHome(game);
        game.WaitForSpeech("Tap your new chest");
        VictoryChestBtnController chest = ReadyChest(game);
        game.WaitUntil(() => game.Find<FTUEArrowController>() is not null, "the hand points at the chest");

        game.Press(Key.ESCAPE);
        game.WaitFor("Leave Tessark?");
        game.ScreenshotBothWays("tutorial-home-chest-leave");
        game.Tap(OffscreenHost.ScreenRectOf(chest.ChestBtn).Center);
        game.Wait(1);
        Assert.Null(game.Find<ChestOpeningWinController>());
        Assert.False(game.Shows("Leave Tessark?"), "a press beside the question puts it away");

        game.Press(Key.ESCAPE);
        game.Tap("Stay");
        game.WaitUntil(() => !game.Shows("Leave Tessark?"), "the question is gone");
        Assert.Null(game.Find<ChestOpeningWinController>());
        OpenTheChest(game);
    }

    /// <summary>The mentor's words hold for a duel fought again: none calls it the first, nor counts a loss a win.</summary>
    [Fact]
    public void AFirstDuelThatIsLostIsFoughtAgainFromItsStart()
    {
        using var game = Game.Start(Newcomer());
        FirstDuelUntilTheHandIsFree(game);
        game.Concede();
        game.Tap(game.WaitFor<BattleResultsWinController>().ContinueBtn);

        game.WaitUntilGone<BattleResultsWinController>();
        game.WaitForSpeech(DUEL_WELCOME);
        Assert.Equal("first-duel", App(game).HomeManager.HomeFtueManager.Step?.Uid);
        Assert.DoesNotContain("first", game.Spoken, StringComparison.OrdinalIgnoreCase);
        game.ScreenshotBothWays("tutorial-duel-again");
        FirstDuelUntilTheHandIsFree(game, again: true);

        WinAndGoHome(game);
        OpenTheChest(game);
        NameAndPath(game, "Rowena");
        SecondDuel(game);
    }

    [Fact]
    public void ASecondDuelThatIsLostIsOfferedAgainAtTheHome()
    {
        using var game = Game.Start(Newcomer());
        Before(game);
        game.WaitForSpeech("Press Battle!");
        game.Tap(game.WaitFor<BattleWinController>().BattleButton);
        game.WaitFor<BattleHUDController>();
        game.Concede();
        game.Tap(game.WaitFor<BattleResultsWinController>().ContinueBtn);

        game.WaitUntilGone<BattleResultsWinController>();
        game.WaitForSpeech("Press Battle!");
        Assert.Equal("second-duel", App(game).HomeManager.HomeFtueManager.Step?.Uid);
        game.Wait(2);
        Assert.DoesNotContain("Well met", game.Spoken);
        SecondDuel(game);
    }

    /// <summary>A saved place in a script that the content no longer has, as a damaged or an older save may hold.</summary>
    [Fact]
    public void ANewcomerWhosePlaceIsInAScriptThatIsGoneStartsTheTutorialAgain()
    {
        Setup newcomer = Newcomer();
        using var game = Game.Start(
            newcomer with
            {
                Server = options =>
                {
                    options = newcomer.Server(options);
                    Action<Player>? raise = options.OnNewPlayer;
                    return options with
                    {
                        OnNewPlayer = player =>
                        {
                            raise?.Invoke(player);
                            player.CurrentFtue = options.Content.Config.FtueConfigs.Max(script => script.Id) + 1;
                        },
                    };
                },
            }
        );
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        FirstDuelUntilTheHandIsFree(game);
    }

    [Fact]
    public void AtTheEndOfTheTrainingTheShopAndTheEventsTakeThePlaceOfTheirTeasers()
    {
        using var game = Game.Start(Newcomer());
        Before(game);
        Assert.False(App(game).HomeManager.HomePlayerInfoManager.FlagForPostFtueContent);

        SecondDuel(game);
        HomeWinController home = game.WaitFor<HomeWinController>();
        SwapACard(game, home);
        ApprenticeDivision(game);
        ShopAndGuildTeasers(game, home);
        game.WaitForSpeech("Your training is complete!");
        BattleWinController tab = game.WaitFor<BattleWinController>();
        FTUEStepContainerController path = game.WaitFor<FTUEStepContainerController>();
        // The features that the training hid come back with these words, beside the path that it finishes.
        AssertClearOfSpeech(
            game,
            [tab.MapTitle, tab.InventoryCapacity, tab.HamburgerButton, tab.CheckinTrackButton, .. path.StepNodes]
        );
        game.ScreenshotBothWays("tutorial-home-graduate");
        game.Tap("OK");
        game.WaitUntil(() => App(game).HomeManager.HomeFtueManager.HasFinishedFTUEAndFauxTUE, "the tutorial is over");
        Assert.True(App(game).HomeManager.HomePlayerInfoManager.FlagForPostFtueContent);

        Assert.True(home.tabShopOffer.IsLive, "the open shop announces its free gift");
        game.Tap(home.ShopButton);
        game.Wait(1);
        Assert.Null(game.Find<FtueSplashController>());
        game.ScreenshotBothWays("tutorial-after-shop");
        // The shop greets a newcomer with its starter offer, which the back key puts away.
        game.Press(Key.ESCAPE);
        game.Wait(1);
        game.Tap(home.EventButton);
        game.Wait(1);
        Assert.Null(game.Find<FtueSplashController>());
        game.ScreenshotBothWays("tutorial-after-events");
    }

    /// <summary>
    /// The quest button, which the training hid, opens the quests as soon as the last lesson's words are put away,
    /// without the game having to reconnect or start again.
    /// </summary>
    [Fact]
    public void AfterTheLastLessonTheQuestButtonOpensTheQuests()
    {
        using var game = Game.Start(Newcomer());
        Before(game);
        SecondDuel(game);
        HomeWinController home = game.WaitFor<HomeWinController>();
        SwapACard(game, home);
        ApprenticeDivision(game);
        ShopAndGuildTeasers(game, home);
        game.WaitForSpeech("Your training is complete!");
        game.Tap("OK");
        game.WaitUntil(() => App(game).HomeManager.HomeFtueManager.HasFinishedFTUEAndFauxTUE, "the tutorial is over");
        // The training path closes, and leaves the feature buttons that it lay over to the player's presses.
        game.WaitUntil(() => game.Find<FTUEStepContainerController>() is null, "the training path is put away");

        QuestOmbrelWinController quests = game.OpenQuests();
        Assert.True(quests.SceneObject.IsLive, "the quests are open");
        game.ScreenshotBothWays("tutorial-after-quests");
    }

    /// <summary>Taps through the level-up and the chest of its reward.</summary>
    private static void PutAwayTheLevelUp(Game game)
    {
        bool chest = false;
        for (
            int tap = 0;
            tap < 20
                && (game.Find<PlayerLevelUpWinController>() ?? (Component?)game.Find<ChestOpeningWinController>())
                    is not null;
            tap++
        )
        {
            chest |= game.Find<ChestOpeningWinController>() is not null;
            game.Tap(Game.ScreenCenter);
            game.Wait(1);
        }
        Assert.True(chest, "the level's reward is revealed");
    }

    /// <summary>The way to the second duel: the first, its chest, the name and the path.</summary>
    private static void Before(Game game)
    {
        FirstDuelUntilTheHandIsFree(game);
        WinAndGoHome(game);
        OpenTheChest(game);
        NameAndPath(game, "Rowena");
    }

    /// <summary>Only the battle button takes a press, and the duel that it starts is an ordinary one.</summary>
    private static void SecondDuel(Game game)
    {
        game.WaitForSpeech("Press Battle!");
        BattleWinController tab = game.WaitFor<BattleWinController>();
        game.Wait(1);
        AssertClearOfSpeech(game, tab.BattleButtonText, tab.MapTitle, tab.InventoryCapacity);
        game.ScreenshotBothWays("tutorial-home-second-duel");
        game.Tap(tab.BattleButton);
        game.WaitFor<BattleHUDController>();
        Assert.False(App(game).BattleManager.BattleFtueManager.HasConfig);
        game.PlayUntilResults();
        game.LeaveResults();
        game.WaitForSpeech("Two duels won!");
        BattleWinController home = game.WaitFor<BattleWinController>();
        AssertClearOfSpeech(game, home.MapTitle, home.InventoryCapacity);
        AssertWholeUnderSpeechOrClear(game, home.BattleButtonText, home.NewMapInText);
        game.ScreenshotBothWays("tutorial-home-second-victory");
        game.Tap("OK");
    }

    private static void SwapACard(Game game, HomeWinController home)
    {
        game.WaitForSpeech("Cards tab");
        BattleWinController tab = game.WaitFor<BattleWinController>();
        AssertClearOfSpeech(game, tab.MapTitle, tab.BattleButtonText, tab.InventoryCapacity, home.CardButton);
        game.ScreenshotBothWays("tutorial-home-cards-tab");
        game.Tap(home.CardButton);
        DeckWinController deck = game.WaitFor<DeckWinController>();
        game.WaitForSpeech("press Use");
        // Two wins have raised the player's level: its notice comes over the lesson, and a tap puts it away.
        game.WaitFor<PlayerLevelUpWinController>();
        game.ScreenshotBothWays("tutorial-deck-level-up");
        PutAwayTheLevelUp(game);
        List<HomeCardSlotController> decked = deck.DeckGrid.GetAllInChildren<HomeCardSlotController>();
        HomeCardSlotController[] spares = deck
            .CardCollectionGrid.GetAllInChildren<HomeCardSlotController>()
            .Where(slot => slot.SceneObject.IsLive)
            .Take(4)
            .ToArray();
        game.ScreenshotBothWays("tutorial-deck-use");
        AssertClearOfSpeech(game, [.. decked.Select(slot => slot.BgButton), .. spares.Select(slot => slot.BgButton)]);
        AssertWholeUnderSpeechOrClear(game, Headings(deck));
        HomeCardSlotController spare = deck
            .CardCollectionGrid.GetAllInChildren<HomeCardSlotController>()
            .First(slot => slot.SceneObject.IsLive && slot.Card is { UnbuffedLevel: > 0 });
        Card incoming = spare.Card!;
        game.Tap(spare.BgButton);
        game.Tap("Use");
        game.WaitForSpeech("that it should replace");
        game.ScreenshotBothWays("tutorial-deck-swap");
        AssertClearOfSpeech(game, [.. decked.Select(slot => slot.BgButton), spare.BgButton]);
        AssertWholeUnderSpeechOrClear(game, Headings(deck));
        game.Tap(deck.DeckGrid.GetAllInChildren<HomeCardSlotController>()[3].BgButton);
        game.WaitUntil(
            () => App(game).HomeManager.HomeCardManager.SelectedDeck.ContainsCard(incoming),
            "the card is in the deck"
        );
        game.WaitForSpeech("Back to the Battle tab");
        AssertClearOfSpeech(game, [.. decked.Select(slot => slot.BgButton), home.BattleButton]);
        AssertWholeUnderSpeechOrClear(game, Headings(deck));
        game.ScreenshotBothWays("tutorial-deck-back");
        game.Tap(home.BattleButton);
    }

    /// <summary>What the cards tab's two panels show over their cards.</summary>
    private static SceneElement[] Headings(DeckWinController deck) =>
        [
            deck.CurrentDeckTitle,
            deck.XP,
            deck.SwitchModeButton,
            deck.Deck1SelectButton,
            deck.Deck2SelectButton,
            deck.Deck3SelectButton,
            deck.Deck4SelectButton,
            deck.Deck5SelectButton,
            deck.Deck6SelectButton,
            deck.CollectionNameText,
            deck.CollectionAmountText,
            deck.SortButton,
            deck.DeckCollectionTitle,
        ];

    /// <summary>The division opens with the newcomer in it, scrolled down to them, and closes with its button.</summary>
    private static void ApprenticeDivision(Game game)
    {
        game.WaitForSpeech("ranks you among the apprentices");
        game.Tap("OK");
        FtueLeaderboardWinController division = game.WaitFor<FtueLeaderboardWinController>();
        string me = App(game).HomeManager.HomePlayerInfoManager.Hash;
        game.WaitUntil(() => division.Leaderboard.Any(row => row.PlayerHash == me), "the newcomer is in the division");
        int mine = division.Leaderboard.ToList().FindIndex(row => row.PlayerHash == me);
        game.Wait(2);
        Assert.True(division.InfiniteScroll.IsIndexFullyVisible(mine), "the list shows the newcomer's row");
        game.ScreenshotBothWays("tutorial-home-division");
        game.Tap(division.CloseButton);
        game.WaitUntilGone<FtueLeaderboardWinController>();
    }

    /// <summary>The shop and the guild show what they will be, and only their tabs take the press meanwhile.</summary>
    private static void ShopAndGuildTeasers(Game game, HomeWinController home)
    {
        game.WaitForSpeech("The shop sells");
        BattleWinController tab = game.WaitFor<BattleWinController>();
        AssertClearOfSpeech(game, tab.MapTitle, tab.BattleButtonText, tab.InventoryCapacity, home.ShopButton);
        game.Tap(OffscreenHost.ScreenRectOf(home.GuildButton).Center);
        game.Wait(1);
        Assert.Equal("shop", App(game).HomeManager.HomeFtueManager.Step?.Uid);
        game.Tap(home.ShopButton);
        FtueSplashController teaser = game.WaitFor<FtueSplashController>();
        game.WaitForSpeech("In a guild");
        AssertClearOfSpeech(game, teaser.ShopTitle, teaser.ShopSubtitle, home.GuildButton);
        game.ScreenshotBothWays("tutorial-home-shop-teaser");
        game.Tap(home.GuildButton);
        game.WaitForSpeech("One last word");
        AssertClearOfSpeech(game, teaser.GuildTitle, teaser.GuildSubtitle, home.BattleButton);
        game.ScreenshotBothWays("tutorial-home-guild-teaser");
        game.Tap(home.BattleButton);
    }

    /// <summary>
    /// The way into the first duel: its welcome, the card that the hand hint shows, a cast outside the bound that is
    /// refused with its sign, the cast inside it, and the hand given over.
    /// </summary>
    private static void FirstDuelUntilTheHandIsFree(Game game, bool again = false)
    {
        game.WaitFor<BattleHUDController>();
        game.WaitForSpeech(DUEL_WELCOME);
        Assert.Equal(SampleTutorial.FIRST_DUEL, App(game).BattleManager.BattleFtueManager.CurrentFtueId);
        // Its menu would open under the mentor's words, with a concede in it; the back key's menu still offers one.
        EmoteController emotes = game.WaitFor<EmoteController>();
        Assert.False(
            emotes.ToggleWindowButton.SceneObject.IsLive,
            "the emote button waits for the end of the tutorial"
        );
        // The battle holds while the welcome, the pick and the place wait: a slow reader's clock does not run.
        TextLabel clock = game.Find<BattleHUDController>()!.TimeLabel;
        string shown = clock.PlainText;
        if (!again)
        {
            game.ScreenshotBothWays("tutorial-duel-welcome");
            game.Wait(20);
            Assert.Equal(shown, clock.PlainText);
        }
        game.Tap("OK");

        int squires = game.DeckIndexOf(Squires.Type);
        game.WaitUntil(() => game.IsHintedAt(squires), "the hand hint shows the card to pick");
        game.WaitForSpeech("Tap the card");
        game.ScreenshotBothWays("tutorial-duel-pick");
        if (!again)
            MenuOverTheLesson(game);
        game.TapHandCard(squires);

        game.WaitForSpeech("where the arrow points");
        game.WaitUntil(() => game.Find<FTUEArrowController>() is not null, "the pointer shows where to cast");
        game.ScreenshotBothWays("tutorial-duel-place");
        game.TapCardWhereRefused(squires, game.ScreenPointOf(gOutsideTheBound));
        Assert.NotEmpty(game.RefusalSigns);
        game.ScreenshotBothWays("tutorial-duel-refused");
        game.Wait(10);
        Assert.Equal(shown, clock.PlainText);

        int units = game.OwnUnits.Count();
        game.Tap(game.ScreenPointOf(gInsideTheBound));
        game.WaitUntil(() => game.OwnUnits.Count() > units, "the squires march out");
        game.WaitForSpeech("Mana fills up");
        game.ScreenshotBothWays("tutorial-duel-free");
        game.Tap("OK");
        game.WaitUntil(() => game.Dialogue is null, "the mentor is done");
    }

    /// <summary>The battle's menu, which the back key opens during the lesson, lies over the mentor's words.</summary>
    private static void MenuOverTheLesson(Game game)
    {
        game.Press(Key.ESCAPE);
        BattleEscWinController menu = game.WaitFor<BattleEscWinController>();
        game.Wait(1);
        game.ScreenshotBothWays("tutorial-duel-menu");
        Assert.False(game.IsUnderSpeech(menu.ExitButton), "the menu's buttons are in sight");
        game.Press(Key.ESCAPE);
        game.WaitUntilGone<BattleEscWinController>();
    }

    private static void WinAndGoHome(Game game)
    {
        game.PlayUntilResults();
        game.LeaveResults();
        game.WaitForSpeech("Victory!");
        BattleWinController tab = game.WaitFor<BattleWinController>();
        AssertClearOfSpeech(game, tab.MapTitle, tab.InventoryCapacity);
        AssertWholeUnderSpeechOrClear(game, tab.BattleButtonText, tab.NewMapInText);
        game.ScreenshotBothWays("tutorial-home-victory");
        game.Tap("OK");
    }

    /// <summary>The spotlight and the hand are on the chest, and a press anywhere else does nothing.</summary>
    private static void OpenTheChest(Game game)
    {
        game.WaitForSpeech("Tap your new chest");
        FtueCircleMaskController spotlight = game.WaitFor<FtueCircleMaskController>();
        VictoryChestBtnController chest = ReadyChest(game);
        game.WaitUntil(() => game.Find<FTUEArrowController>() is not null, "the hand points at the chest");
        Assert.True(
            Vector3.Distance(chest.ChestBtn.Transform.Position, spotlight.Mask.Transform.Position) < 1,
            "the spotlight is on the chest"
        );
        BattleWinController tab = game.WaitFor<BattleWinController>();
        AssertClearOfSpeech(game, tab.MapTitle, tab.InventoryCapacity, chest.ChestBtn);
        game.ScreenshotBothWays("tutorial-home-chest");

        game.Tap(Game.ScreenCenter with { Y = 80 });
        game.Wait(1);
        Assert.Null(game.Find<ChestOpeningWinController>());
        Assert.Equal("open-chest", App(game).HomeManager.HomeFtueManager.Step?.Uid);

        game.Tap(chest.ChestBtn);
        ChestOpeningWinController reveal = game.WaitFor<ChestOpeningWinController>();
        Assert.Null(game.Find<FtueCircleMaskController>());
        for (int taps = 0; taps < 60 && game.Find<ChestOpeningWinController>() is not null; taps++)
        {
            if (reveal.AcceptsTaps)
                game.Tap(reveal.NextBtn);
            game.Wait(1);
        }
        game.WaitUntilGone<ChestOpeningWinController>();
        SlotsFollowTheChests(game);
    }

    /// <summary>
    /// The chest slot that held the opened chest shows at once what is left: the starting chest, still locked, since only
    /// the chest that the duel won was readied. A slot never shows a chest that the player no longer has.
    /// </summary>
    private static void SlotsFollowTheChests(Game game)
    {
        HomeChestManager chests = App(game).HomeManager.HomeChestManager;
        VictoryChestBtnController first = Scenes
            .FindAll<VictoryChestBtnController>()
            .First(slot => slot.SceneObject.IsLive);
        string Describe() =>
            "held: "
            + string.Join(", ", chests.Chests.Select(chest => $"{chest.Slot} locked {chest.IsLocked}"))
            + "; drawn: "
            + (first.Chest is { } drawn ? $"{drawn.Slot} locked {drawn.IsLocked}" : "nothing");
        game.WaitUntil(
            () => first.Chest is { IsLocked: true },
            "the starting chest, locked, takes the opened one's place"
        );
        Assert.True(
            chests.Chests.Any(held => held.Slot == first.Chest!.Slot && held.IsLocked),
            "the slot shows a chest that the player has: " + Describe()
        );
        Assert.DoesNotContain(chests.Chests, chest => ChestUtil.IsVictoryChest(chest.Slot) && !chest.IsLocked);
    }

    /// <summary>
    /// Names the newcomer, after a name too long, which the field cuts at the longest name, is put away; Escape,
    /// pressed on the way, leaves the keys with its field.
    /// </summary>
    private static void NameAndPath(Game game, string name)
    {
        NameCollectorController entry = game.WaitFor<NameCollectorController>();
        int longest = game.App.HomeManager.HomeRules.NameMaxCharacters;
        game.Type(new string('W', longest + 4));
        game.WaitUntil(() => entry.Input.Text.Length == longest, "the field keeps the longest name it takes");
        game.ScreenshotBothWays("tutorial-home-name-at-limit");
        game.Press(Key.LEFT_CONTROL, Key.A);
        game.Press(Key.BACKSPACE);
        game.ScreenshotBothWays("tutorial-home-name");
        game.Type(name);
        game.WaitUntil(() => entry.Input.Text == name, "the field keeps every letter typed");
        // The back key leaves the entry where it is, and the keys still go to its field.
        game.Press(Key.ESCAPE);
        game.Type("x");
        game.WaitUntil(() => entry.Input.Text == name + "x", "the field takes keys after Escape");
        game.Press(Key.BACKSPACE);
        Assert.Equal(name, entry.Input.Text);
        game.Tap("Submit");
        game.WaitForSpeech($"Well met, {name}!");
        FTUEStepContainerController path = game.WaitFor<FTUEStepContainerController>();
        game.ScreenshotBothWays("tutorial-home-path");
        Assert.True(path.StepNodes[0].IsLive);
        game.Tap("OK");
    }

    /// <summary>
    /// The mentor's speech covers none of what the step shows the player, on a 16:9, a 4:3, a 5:4 and a 19.5:9
    /// screen; the window goes back to 1280x720.
    /// </summary>
    private static void AssertClearOfSpeech(Game game, params SceneElement[] shown) =>
        OnEverySpeechShape(
            game,
            (width, height) =>
            {
                Rect box = OffscreenHost.ScreenRectOf(game.SpeechBox!);
                foreach (SceneElement element in shown)
                    Assert.False(
                        game.IsUnderSpeech(element),
                        $"the speech \"{game.Spoken}\" at {box} lies over {element.SceneObject.Name} at "
                            + $"{OffscreenHost.ScreenRectOf(element)}, {width}x{height}"
                    );
            }
        );

    /// <summary>
    /// Each thing lies wholly under the speech, or clear of it, on the same four screens: no strip of it shows beside
    /// the box.
    /// </summary>
    private static void AssertWholeUnderSpeechOrClear(Game game, params SceneElement[] shown) =>
        OnEverySpeechShape(
            game,
            (width, height) =>
            {
                Rect box = OffscreenHost.ScreenRectOf(game.SpeechBox!);
                foreach (SceneElement element in shown.Where(element => element.SceneObject.IsLive))
                {
                    if (element is TextLabel { PlainText.Length: 0 })
                        continue;
                    Rect rect = OffscreenHost.ScreenRectOf(element);
                    Assert.True(
                        !box.Overlaps(rect) || Holds(box, rect),
                        $"the speech \"{game.Spoken}\" cuts {Describe(element)} at {width}x{height}: {box}, {rect}"
                    );
                }
            }
        );

    /// <summary>Looks at the speech on a 16:9, a 4:3, a 5:4 and a 19.5:9 screen, then goes back to 1280x720.</summary>
    private static void OnEverySpeechShape(Game game, Action<int, int> look)
    {
        foreach ((int width, int height) in new[] { (1280, 720), (1024, 768), (1350, 1080), (2340, 1080) })
        {
            game.Host.Resize(width, height);
            game.Wait(0.3);
            look(width, height);
        }
        game.Host.Resize(1280, 720);
        game.Wait(0.3);
    }

    private static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f
        && inner.Y >= outer.Y - 0.5f
        && inner.Max.X <= outer.Max.X + 0.5f
        && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static string Describe(SceneElement element) =>
        element is TextLabel label ? $"\"{label.PlainText}\"" : element.SceneObject.Name;

    private static VictoryChestBtnController ReadyChest(Game game)
    {
        VictoryChestBtnController? found = null;
        game.WaitUntil(
            () =>
                (
                    found = Scenes
                        .FindAll<VictoryChestBtnController>()
                        .FirstOrDefault(slot => slot.Chest is { IsLocked: false } && slot.ChestBtn.SceneObject.IsLive)
                )
                    is not null,
            "a chest is ready on the battle tab"
        );
        return found!;
    }

    private static App App(Game game) => game.App;

    private static void RaiseCards(Player player)
    {
        for (int type = 0; type < player.CardLevels.Length; type++)
            player.CardLevels[type] = player.CardLevels[type] > 0 ? (byte)9 : player.CardLevels[type];
    }
}

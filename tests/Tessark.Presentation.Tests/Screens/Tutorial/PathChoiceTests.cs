/*
 * Drives the path window through its two uses: trying a path in a practice duel and making the
 * final choice. The base constructor receives two tutorial scripts, and the constructor here
 * configures two of the three path ids that Open sends. PathButtonClick takes an index into those
 * ids and opens the details, from which BattleButton starts a duel. DetailsChooseBtn shows the
 * preview, or confirms the path once ChooseBtn has begun the final choice. The tried paths are
 * bits in the player's FTUEBattleChoice, which tests set before Open.
 */
using System.Globalization;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The choice of a path: trying the paths one practice duel each, and the final choice.</summary>
public sealed class PathChoiceTests : WindowTest
{
    /// <summary>
    /// The script that follows the choice; the choosing script itself takes the next id, 92.
    /// </summary>
    private const int NEXT_SCRIPT = 91;

    /// <summary>Starts the choosing script, as the content's trigger has it.</summary>
    private const UICommand STARTS_CHOOSING = FTUE_EVENT_WIN_SHOW;

    /// <summary>
    /// Ids 71 and 72 are configured and 404 is not, so index 2 is a place without a path.
    /// </summary>
    private static readonly int[] gPathIds = [71, 72, 404];

    public PathChoiceTests()
        : base(STARTS_CHOOSING, relayed: true, ChoosingThenNext())
    {
        ArtCatalog.Install();
        // The list is shared configuration, so it is emptied first and holds just these two paths.
        Configs.gFtuePathConfigs.Clear();
        Configs.gFtuePathConfigs.AddRange([
            Path(71, SampleBattles.DUEL, SampleCards.Shieldmaiden),
            Path(72, battleEventId: 999, SampleCards.Skybolt),
        ]);
    }

    private static FtueChoosePathWinController Win =>
        Window<FtueChoosePathWinController>(KestroController.FTUE_CHOOSE_PATH);

    private static HomePlayerInfoManager Player => App.HomeManager.HomePlayerInfoManager;

    [Fact]
    public void APlayedPathIsGreyAndClosedUntilTheFinalChoiceOpensThemAll()
    {
        // The bit for the second path marks it as played, which greys index 1 and leaves index 0
        // in colour.
        Player.FTUEBattleChoice = (byte)PathChoice.TWO;
        Open();
        Assert.True(Win.ChooseBtn.SceneObject.IsActive);
        Assert.Same(Windows.GrayscaleMaterial, Win.PathBackgrounds[1].Material);
        Assert.NotSame(Windows.GrayscaleMaterial, Win.PathBackgrounds[0].Material);

        // The click on a played path is made directly on the window and must open no details.
        Win.PathButtonClick(1);
        Host.Step();
        Assert.False(Win.DetailsTitle.SceneObject.IsLive);

        // The final choice lifts the grey from all backgrounds, and the same click on index 1 now
        // opens the details.
        Press(Win.ChooseBtn);
        Assert.All(Win.PathBackgrounds, image => Assert.NotSame(Windows.GrayscaleMaterial, image.Material));
        Win.PathButtonClick(1);
        Host.Step(2);
        Assert.True(Win.DetailsTitle.SceneObject.IsLive);
        Assert.Equal(Text(FtueChoosePathWinLocalization.CONFIRM), Win.BattleTitle.Text);
        Screenshot("tutorial-path-details", Win.SceneObject);
    }

    [Fact]
    public void ThePreviewShowsTheDeckThenThePathsCardsAndAnotherPathRebuildsIt()
    {
        // With no path tried yet, the button for the final choice stays hidden.
        Player.FTUEBattleChoice = 0;
        Open();
        Assert.False(Win.ChooseBtn.SceneObject.IsActive);
        // Id 404 has no configuration: its title is blank and a click on it opens nothing.
        Win.PathButtonClick(2);
        Host.Step();
        Assert.Equal("", Win.PathTitles[2].Text);
        Assert.False(Win.DetailsTitle.SceneObject.IsLive);

        Win.PathButtonClick(0);
        // ChooseBtn was not pressed, so this button leads to the preview and not to a final
        // choice.
        Press(Win.DetailsChooseBtn);
        Host.Step(2);
        Assert.True(Win.PreviewTitle.SceneObject.IsLive);
        AssertPreviewShows(SampleCards.Shieldmaiden, ("Shieldmaiden", "3"));
        Screenshot("tutorial-path-preview", Win.SceneObject);

        // The way back must return to the paths, so that the second preview is built in a grid
        // that has already held the first.
        Press(Win.DetailsBackBtn);
        Host.Step(2);
        Win.PathButtonClick(1);
        Press(Win.DetailsChooseBtn);
        Host.Step(2);
        AssertPreviewShows(SampleCards.Skybolt, ("Skybolt", "2"));
    }

    /// <summary>
    /// Each slot of the preview, on screen and in order, shows the name, cost, portrait and tech level of a card of the
    /// deck, and the last one those of the path's card.
    /// </summary>
    private static void AssertPreviewShows(CardDesign pathCard, (string Name, string Cost) pathCardFace)
    {
        // The selected deck comes first, in its own order, and the path's card is added at the
        // end.
        ClientCardConfig[] expected =
        [
            .. App.HomeManager.HomeCardManager.SelectedDeck.Cards.Select(card => card.Config!),
            CardConfig.Get(pathCard.Type)!,
        ];
        // All children of the grid are taken, so a slot left over from an earlier preview makes
        // the sequences differ in length.
        BasicCardSlotController[] slots =
        [
            .. Win.PreviewCardGrid.SceneObject.Children.Select(slot => slot.Require<BasicCardSlotController>()),
        ];
        Assert.Equal(
            expected.Select(card =>
                (
                    (string?)App.LocalizationManager.GetLocalizedString(card.Name),
                    card.Cost.ToString(CultureInfo.InvariantCulture),
                    EngineUtil.GetCardSprite(card),
                    EngineUtil.GetSprite("UI/_FTUE/atlas_ftue_battle/cardAtlas", $"AgeIcon{card.TechLevel}")
                )
            ),
            slots.Select(slot =>
                (slot.DisplayName?.Text, slot.CostLabel.Text, slot.CardImage.Sprite, slot.TechLevelSprite.Sprite)
            )
        );
        // These are literal values, so a lookup that goes wrong in the same way on both sides
        // above is still caught.
        Assert.Equal(pathCardFace, (slots[^1].DisplayName!.Text, slots[^1].CostLabel.Text));
        Assert.All(
            slots,
            slot =>
            {
                Assert.True(slot.SceneObject.IsLive);
                // Two missing sprites would compare as equal above, so their presence is checked
                // on its own.
                Assert.NotNull(slot.CardImage.Sprite);
                Assert.NotNull(slot.TechLevelSprite.Sprite);
            }
        );
    }

    [Fact]
    public void APracticeDuelSendsItsChoiceAndFlipsItsBitAndAMissingBattleEventDoesNeither()
    {
        // Path 72 names battle event 999, which does not exist, and this announces the log message
        // that the attempt causes.
        Log.Expect("Cannot find BattleEventConfig");
        Player.FTUEBattleChoice = 0;
        Open();
        Win.PathButtonClick(1);
        Press(Win.BattleButton);
        Host.Step(2);
        // The failed attempt still closes the window, but sets no bit and sends no message.
        Assert.Equal((0, false), (Player.FTUEBattleChoice, IsUp(KestroController.FTUE_CHOOSE_PATH)));
        Assert.Empty(Relay.Requests<HomeClientFtueChoseBattleMessage>());

        // The window has to be opened again, because the failed attempt closed it.
        Open();
        Win.PathButtonClick(0);
        // Path 71 has a real duel, so the press must take the player out of the home screen.
        Assert.True(LeavesHome(() => Press(Win.BattleButton)));
        Assert.Equal((byte)PathChoice.ONE, Player.FTUEBattleChoice);
        // The message carries the mask of choices, here the first path's bit alone.
        Assert.Equal(
            [(byte)PathChoice.ONE],
            Relay.Requests<HomeClientFtueChoseBattleMessage>().Select(choice => choice.BattleChoiceMask)
        );
    }

    [Fact]
    public void TheFinalChoiceMarksEveryPathAndMovesTheTutorialToTheScriptThatTheStepNames()
    {
        Overhear([STARTS_CHOOSING], []);
        Send(STARTS_CHOOSING);
        Host.Step(2);
        HomeFtueManager tutorial = App.HomeManager.HomeFtueManager;
        // The tutorial must be in the choosing script, 92, or the move to 91 below would prove
        // nothing.
        Assert.Equal(NEXT_SCRIPT + 1, tutorial.CurrentFtueId);

        Player.FTUEBattleChoice = (byte)PathChoice.ONE;
        Open();
        Press(Win.ChooseBtn);
        Win.PathButtonClick(0);
        Press(Win.DetailsChooseBtn);
        Host.Step(2);

        // 15 has the four lowest bits set, 1 + 2 + 4 + 8, although only the first was set before
        // and one path was picked. The script moves from 92 to 91 and the window closes.
        Assert.Equal(
            (15, NEXT_SCRIPT, false),
            (Player.FTUEBattleChoice, tutorial.CurrentFtueId, IsUp(KestroController.FTUE_CHOOSE_PATH))
        );
    }

    /// <summary>A script whose step goes on to the next one, and the next one.</summary>
    private static FtueConfig[] ChoosingThenNext()
    {
        // Its only step waits for a command, so the tutorial rests here and its id can be read.
        var next = new FtueConfig
        {
            Id = NEXT_SCRIPT,
            Name = "After the path",
            Steps =
            [
                new()
                {
                    Uid = "wait",
                    MainAction = new() { Action = ConditionType.WAIT_FOR_UI_COMMAND },
                    AdditionalActions = [],
                },
            ],
            SetupActions = [],
            PostScriptDynamicBattlePrompts = [],
        };
        // The additional action on the step names script 91; the final choice must follow it to
        // find where to go.
        var choosing = new FtueConfig
        {
            Id = NEXT_SCRIPT + 1,
            Name = "Choosing",
            Steps =
            [
                new()
                {
                    Uid = "choose",
                    MainAction = new() { Action = ConditionType.WAIT_FOR_UI_COMMAND },
                    AdditionalActions =
                    [
                        new() { Action = NonBlockingActionType.HOME_GO_TO_FTUE, FtueConfigId = NEXT_SCRIPT },
                    ],
                },
            ],
            SetupActions = [],
            PostScriptDynamicBattlePrompts = [],
        };
        return [choosing, next];
    }

    /// <summary>As the battle tab does, which the test's home window does not hold.</summary>
    private void Open()
    {
        // The window is loaded first so that it is there to receive the command with the path ids.
        Windows.LoadFtueChoosePathWin();
        Send(HOME_SHOW_CHOOSE_BATTLE_EVENT, new() { IntArrayData = gPathIds });
    }

    /// <summary>
    /// Each path offers a single card, the one expected in the last slot of the preview.
    /// </summary>
    private static FtuePathConfig Path(int id, int battleEventId, CardDesign card) =>
        new()
        {
            Id = id,
            BattleEventId = battleEventId,
            PathTitle = Texts.Text($"Path {id}"),
            PathDescription = Texts.Text("Cards that hold a lane."),
            ChestId = SampleChests.WOODEN,
            Cards = [card.Type],
        };
}

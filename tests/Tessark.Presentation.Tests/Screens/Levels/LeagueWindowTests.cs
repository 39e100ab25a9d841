/*
 * Checks the list of leagues and the window that announces a change of league. The constructor
 * loads both windows, and each test then sends a show command whose data picks what is seen: for
 * the list, IntData is the league and IntData2 the number of rows to glide to reach it, with no
 * glide when it is left out. The list's panels are built from the league configs at that command,
 * so a test that alters the configs or the player's league does it before sending. A glide moves
 * on host frames, which the tests step until IsScrolling turns false.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>Nothing in the game opens these two windows yet; their commands are sent here as a sender would.</summary>
public sealed class LeagueWindowTests : WindowTest
{
    public LeagueWindowTests()
    {
        // Art and translation are set up before the windows load, so that pictures and texts
        // looked up during loading are found.
        ArtCatalog.Install();
        KitHooks.Translate = key => App.LocalizationManager.GetLocalizedKey(key);
        Windows.LoadLeagueWin();
        Windows.LoadLeagueChangeWin();
    }

    [Fact]
    public void The_leagues_are_listed_in_order_with_their_cards_and_a_change_of_league_glides_to_it()
    {
        Send(HOME_LEAGUE_WIN_SHOW, new() { IntData = 2, IntData2 = 2 });
        var win = Window<LeagueWinController>(KestroController.LEAGUE);
        Assert.Equal(Configs.gLeagues.Count, win.Panels.Count);
        // The panels run from league 0 upwards without gaps, so a panel's index is also its league
        // number; the tests below rely on that.
        Assert.Equal([.. Enumerable.Range(0, Configs.gLeagues.Count)], win.Panels.Select(panel => panel.GetLeague()));
        Assert.True(win.IsScrolling);
        // The screenshot needs a list at rest, so the glide is waited out first, up to a limit.
        RunUntil(() => !win.IsScrolling, 10);
        ScreenshotAtEachShape("leagues", win.SceneObject);

        // The first league's; the training grounds beneath it hold no cards of their own.
        LeagueCardSlotController[] shown = [.. win.Panels[1].CardSlots.Where(slot => slot.SceneObject.IsActive)];
        Assert.NotEmpty(shown);
        // Expected order is by rarity and then by tech level. OrderBy is stable, so cards equal in
        // both may stand in either order.
        Assert.Equal(
            shown.OrderBy(slot => (slot.CardConfig!.Rarity, slot.CardConfig.TechLevel)).Select(slot => slot.CardConfig),
            shown.Select(slot => slot.CardConfig)
        );
        PressBack();
        Assert.False(IsUp(KestroController.LEAGUE));
    }

    [Fact]
    public void TheListEndsAtTheFirstMissingLeagueAndGreysTheCardsOfLeaguesNotYetReached()
    {
        // The cards' grey depends on this league, and the list on the two config changes below:
        // league 2 stays listed with its count of -1 but offers no rewards, and taking out league
        // 3 ends the list there, whatever leagues come after it.
        App.HomeManager.HomePlayerInfoManager.CurrentLeague = 1;
        Configs.gLeagues[2].RequiredMedalCount = -1;
        Configs.gLeagues.Remove(3);
        Send(HOME_LEAGUE_WIN_SHOW, new() { IntData = 1 });
        var win = Window<LeagueWinController>(KestroController.LEAGUE);

        Assert.Equal([0, 1, 2], win.Panels.Select(panel => panel.GetLeague()));
        Assert.False(win.IsScrolling);
        // The training grounds, which no trophies enter, offer no battle rewards, as a league changed to that.
        Assert.Equal([false, true, false], win.Panels.Select(panel => panel.BattleRewardsButton!.SceneObject.IsActive));
        Material? grey = Windows.GrayscaleMaterial;
        // Without this, a missing material would make the grey and the plain cards compare equal.
        Assert.NotNull(grey);
        LeagueCardSlotController[] shown =
        [
            .. win.Panels.SelectMany(panel => panel.CardSlots).Where(slot => slot.SceneObject.IsActive),
        ];
        // Both kinds of card must be on show, or the check of all cards below would prove just one
        // half. With the player in league 1, a card of arena 2 is grey in picture and frame, and
        // one of arena 1 has no material on either.
        Assert.Contains(shown, slot => slot.CardConfig!.Arena > 1);
        Assert.Contains(shown, slot => slot.CardConfig!.Arena <= 1);
        Assert.All(
            shown,
            slot =>
                Assert.Equal(
                    (slot.CardConfig!.Arena > 1 ? grey : null, slot.CardConfig.Arena > 1 ? grey : null),
                    (slot.CardImage.Material, slot.CardFrameImage.Material)
                )
        );
    }

    [Fact]
    public void ALeagueThatOpensAFeatureShowsItBesideItsCardsAndOneWithoutHidesIt()
    {
        Send(HOME_LEAGUE_WIN_SHOW, new() { IntData = 0 });
        LeagueSlotController panel = Window<LeagueWinController>(KestroController.LEAGUE).Panels[0];
        Assert.False(panel.FeatureUnlockContainer!.IsActive);
        Assert.Equal(LeagueSlotController.CARD_CONTAINER_X_NO_FEATURE, panel.CardSlotContainer!.AnchoredPosition.X);

        // The same panel is filled again, so the feature must appear and the card grid must move
        // aside for it.
        panel.Init(Configs.gLeagues[0], [TrophyRoadUnlockFeature.GUILD]);
        Assert.True(panel.FeatureUnlockContainer.IsActive);
        Assert.Equal(LeagueSlotController.CARD_CONTAINER_X_WITH_FEATURE, panel.CardSlotContainer.AnchoredPosition.X);
        Assert.Contains(Text(TrophyRoadUnlockFeature.GUILD), panel.FeatureText!.Text);

        // The bubble closes from a tap on itself as well as from one beside it.
        foreach (Button dismiss in new[] { panel.FeatureInfoNode!, panel.FeatureInfoNodeClose! })
        {
            Press(panel.FeatureButton!);
            Assert.True(panel.FeatureInfoNode!.SceneObject.IsActive);
            Press(dismiss);
            Assert.False(panel.FeatureInfoNode.SceneObject.IsActive);
            // The area beside the bubble goes with it whichever of the two was tapped, so the next
            // round starts from a closed bubble.
            Assert.False(panel.FeatureInfoNodeClose!.SceneObject.IsActive);
        }

        // A panel with no feature display at all still takes the grid back to its place without a feature.
        panel.FeatureUnlockContainer = null;
        panel.Init(Configs.gLeagues[0], [TrophyRoadUnlockFeature.GUILD]);
        Assert.Equal(LeagueSlotController.CARD_CONTAINER_X_NO_FEATURE, panel.CardSlotContainer.AnchoredPosition.X);
    }

    /// <summary>The glide stops a step past the league, as the step is taken on the frame that finds it there too.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-2)]
    public void A_glide_moves_seven_units_a_frame_and_ends_one_step_past_the_league(int rowsAway)
    {
        Send(HOME_LEAGUE_WIN_SHOW, new() { IntData = 2, IntData2 = rowsAway });
        var win = Window<LeagueWinController>(KestroController.LEAGUE);
        float start = win.LeagueSlotGrid.Transform.LocalPosition.Y;
        // Gliding to a later league lowers the grid's Y, by one cell and its spacing for each row;
        // a negative row count raises it.
        float target = start - (win.LeagueSlotGrid.CellSize.Y + win.LeagueSlotGrid.Spacing.Y) * rowsAway;
        int frames = 0;
        // The cap keeps a glide that does not end from hanging the test.
        for (; win.IsScrolling && frames < 1000; frames++)
            Host.Step();

        float end = win.LeagueSlotGrid.Transform.LocalPosition.Y;
        // Each counted frame, the last one included, moves the grid by exactly one step.
        Assert.Equal(start - Math.Sign(rowsAway) * LeagueWinController.SCROLL_SPEED * frames, end, 2);
        float speed = LeagueWinController.SCROLL_SPEED;
        // The sign makes the overshoot positive in both directions. The grid can pass the league
        // by up to one step before this is noticed, and one more step follows: between one and two
        // steps, or 7 to 15 units at seven a frame with the extra 1 for rounding the target up.
        Assert.InRange(Math.Sign(rowsAway) * (MathF.Ceiling(target) - end), speed, 2 * speed + 1);
    }

    [Theory]
    [InlineData(true, "Promotion!")]
    [InlineData(false, "Demotion :(")]
    public void A_change_of_league_names_the_new_league(bool isPromotion, string title)
    {
        // The direction changes just the title; the sentence naming the new league is the same
        // both ways.
        Send(
            HOME_LEAGUE_CHANGE_WIN_SHOW,
            new()
            {
                TrophyRoadChange = new() { NewLeague = 1, IsPromotion = isPromotion },
            }
        );
        var win = Window<LeagueChangeWinController>(KestroController.LEAGUE_CHANGE);
        Assert.Equal(title, win.TitleLabel.Text);
        Assert.Equal($"You are now in the {Configs.gLeagues[1].Name} league!", win.DescriptionLabel.Text);
        Host.Advance(0.5);
        // The two cases get different picture names, so neither overwrites the other.
        ScreenshotAtEachShape("league-change" + (isPromotion ? "" : "-down"), win.SceneObject);
        Press(win.OkayButton);
        Assert.False(IsUp(KestroController.LEAGUE_CHANGE));
    }
}

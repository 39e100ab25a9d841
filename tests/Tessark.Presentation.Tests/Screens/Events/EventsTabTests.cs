/*
 * Checks the home window's events tab in two ways. One test presses the tabs of the running home
 * window and follows how the events window is made, hidden and shown again. The other builds the
 * home's art separately, fills in its labels and compares screen rectangles, so it needs no tab
 * press.
 */
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The events window in the home's events tab, once the events are open to the player. The window is made from its
/// real template at the first visit.
/// </summary>
public sealed class EventsTabTests : WindowTest
{
    /// <summary>
    /// The flag is set on the player before the home window loads, which opens the events to them.
    /// </summary>
    public EventsTabTests()
        : base(player => player.FlagForPostFtueContent = true)
    {
        // The art goes in before the home window is loaded, and the show command comes last.
        ArtCatalog.Install();
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
    }

    private static HomeWinController Home => Window<HomeWinController>(KestroController.HOME);

    [Fact]
    public void TheEventsTabLoadsTheEventsWindowOnceIntoItsFrameAndAnotherTabHidesIt()
    {
        // Nothing is loaded until the first press, which makes the window under the events frame.
        Assert.Null(Home.EventWin);
        Press(Home.EventButton);
        EventWinController events = Home.EventWin!;
        Assert.Same(Home.EventsFrame.SceneObject, events.SceneObject.Parent);
        Assert.Equal((true, false), (events.SceneObject.IsActive, Home.BattleWin!.SceneObject.IsActive));

        Press(Home.BattleButton);
        Assert.False(events.SceneObject.IsActive);

        Press(Home.EventButton);
        // The second visit reuses the same controller, so the window is hidden and shown rather
        // than made again.
        Assert.Same(events, Home.EventWin);
        Assert.True(events.SceneObject.IsActive);
    }

    [Fact]
    public void TheEventsTabsFreeBannerLiesOnTheTabClearOfItsCountdownAndItsIcon()
    {
        // The home of these tests is a bare one; this is the art's, laid out and not run.
        var art = (SceneObject)ArtCatalog.All.Single(asset => asset.Path == HomeWinController.ASSET_PATH).Build();
        art.SetParent(Main.Instance.UiSafeFrame);
        var home = art.Require<HomeWinController>();
        home.EventsFreeLabel.Text = Text(HomeWinLocalization.EVENTS_TAB_FREE_BANNER);
        home.EventTimerLabel.Text = "1d 9h";
        // Banner and countdown are both switched on, since an overlap only matters while the two
        // show together.
        home.EventsFreeLabel.SetActive(true);
        home.EventTimerLabel.SceneObject.Parent!.IsActive = true;

        Rect tab = OffscreenHost.ScreenRectOf(home.EventButton);
        Rect box = OffscreenHost.ScreenRectOf(home.EventsFreeLabel);
        // Measures the drawn text, not its label, which may be larger. Screen width over local
        // width gives the scale: a label 100 wide shown at 200 doubles a text of 40 by 10 to 80 by
        // 20, placed around the label's centre.
        Rect free = Rect.Around(
            box.Center,
            home.EventsFreeLabel.TextSize * (box.Width / home.EventsFreeLabel.RectTransform.Size.X)
        );
        Rect countdown = OffscreenHost.ScreenRectOf(home.EventTimerLabel.SceneObject.Parent!);
        Rect icon = OffscreenHost.ScreenRectOf(home.eventImage);
        Assert.True(
            free.X >= tab.X && free.Y >= tab.Y && free.Max.X <= tab.Max.X && free.Max.Y <= tab.Max.Y,
            $"the banner at {free} lies past the tab at {tab}"
        );
        Assert.False(free.Overlaps(countdown), $"the banner at {free} lies under the countdown at {countdown}");
        Assert.False(free.Overlaps(icon), $"the banner at {free} lies over the icon at {icon}");
    }
}

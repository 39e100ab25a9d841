using static Tessark.Shared.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The events window in the home's events tab, once the events are open to the player. The window is made from its
/// real template at the first visit.
/// </summary>
public sealed class EventsTabTests : WindowTest
{
    public EventsTabTests()
        : base(player => player.FlagForPostFtueContent = true)
    {
        ArtCatalog.Install();
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
    }

    private static HomeWinController Home => Window<HomeWinController>(KestroController.HOME);

    [Fact]
    public void TheEventsTabLoadsTheEventsWindowOnceIntoItsFrameAndAnotherTabHidesIt()
    {
        Assert.Null(Home.EventWin);
        Press(Home.EventButton);
        EventWinController events = Home.EventWin!;
        Assert.Same(Home.EventsFrame.SceneObject, events.SceneObject.Parent);
        Assert.Equal((true, false), (events.SceneObject.IsActive, Home.BattleWin!.SceneObject.IsActive));

        Press(Home.BattleButton);
        Assert.False(events.SceneObject.IsActive);

        Press(Home.EventButton);
        Assert.Same(events, Home.EventWin);
        Assert.True(events.SceneObject.IsActive);
    }
}

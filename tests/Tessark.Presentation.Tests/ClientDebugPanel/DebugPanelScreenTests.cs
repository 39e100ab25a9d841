/*
 * Drives the demo page through taps, wheel turns, drags and typing, and reads the outcome from the
 * page and from the host's variables. The page records in Places where it drew things, in virtual
 * units with y down, and OnScreen turns those into screen pixels with y up. A place exists only
 * after a frame has drawn it, so a tap that changes the tab is followed by a step before the new
 * tab's places are used.
 */
using CDP;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>A debug panel over the real home screen, driven by pointer and keys through the off-screen engine.</summary>
public sealed class DebugPanelScreenTests : WindowTest
{
    private readonly DemoPage mDemo = new();
    private readonly DebugPanelHost mHost;

    public DebugPanelScreenTests()
    {
        ArtCatalog.Install();
        Windows.LoadHomeWin();
        Send(HOME_HOME_WIN_SHOW);
        // A width of 0 leaves the host to work out the virtual width from the shape of the screen.
        mHost = SceneObject
            .Create("DebugPanel")
            .Add(new DebugPanelHost { VirtualScreenWidth = 0, DrawPage = mDemo.Draw });
        // This step draws the page for the first time, which fills in the Places of the tabs that
        // the tests aim at.
        Host.Step();
    }

    /// <summary>A virtual-screen point as the screen's pixels, y up.</summary>
    private Vector2 OnScreen(Vector2 point)
    {
        Manager manager = mHost.Manager!;
        // Scales by the ratio of screen to virtual size and flips y: with a virtual height of 600,
        // a y of 150 lands three quarters of the way up the screen.
        return new Vector2(
            point.X * Screen.Width / manager.VirtualScreenWidth,
            Screen.Height - point.Y * Screen.Height / manager.VirtualScreenHeight
        );
    }

    private Vector2 Middle(string place) => OnScreen(mDemo.Places[place].Center);

    [Fact]
    public void APanelShowsAMovingGraphScrollsItsLogAndTakesTextAndAChoice()
    {
        long start = mDemo.LastGraphStart;
        for (int i = 0; i < 40; i++)
        {
            // The samples swing between 300 and 1200, except for number 30, which peaks at about
            // 3144. Forty steps of 0.1 seconds move the graph's start by about 4000 ms.
            mDemo.AddSample(TimeUtil.GetRealTimeMS(), 300 + 900 * Math.Abs(Math.Sin(i / 4.0)) + (i == 30 ? 2000 : 0));
            Host.Advance(0.1);
        }
        Assert.InRange(mDemo.LastGraphStart - start, 3900, 4200);
        Screenshot("debug-panel-graph");

        Host.Tap(Middle("tab1"));
        Assert.Equal(DemoPage.Tab.LOG, mDemo.Current);
        Host.Step();
        Vars vars = mHost.Vars!;
        // The default of -1 differs from the expected 0, so a variable that was never stored fails
        // the check.
        Assert.Equal(0, vars.GetVarFloat("log-ScrollBarY", -1));
        // Each notch towards the user moves the bar down by half a percent of its range.
        for (int notch = 0; notch < 10; notch++)
            Host.TurnWheel(Middle("tab1") - new Vector2(0, 200), -1);
        float wheeled = vars.GetVarFloat("log-ScrollBarY", -1);
        Assert.InRange(wheeled, 0.049f, 0.051f);
        Rect bar = mDemo.Places["logbar"];
        Host.Drag(OnScreen(new Vector2(bar.Center.X, bar.Y + 20)), OnScreen(new Vector2(bar.Center.X, bar.Max.Y)));
        Assert.Equal(1, vars.GetVarFloat("log-ScrollBarY", -1), 3);
        Screenshot("debug-panel-log-scrolled");

        Host.Tap(Middle("tab2"));
        Host.Step();
        Host.Tap(Middle("name"));
        Host.Type(" Ann");
        Host.PressKeys(Key.BACKSPACE);
        Host.Step();
        // The typed text lands after the initial "Tester" and the backspace takes off one n. The
        // value returned to the page and the stored variable must agree.
        Assert.Equal(("Tester An", "Tester An"), (mDemo.LastName, vars.GetVarString("name", "")));

        Host.Tap(Middle("quality"));
        Host.Step();
        Screenshot("debug-panel-combo-open");
        Rect box = mDemo.Places["quality"];
        // The open list fills downwards with two entries to a column, so HIGH, the third, heads
        // the second column. The tap goes past one column of 140 to the middle of the next, and
        // past the gap of 4 to half the row height of 32.
        Host.Tap(OnScreen(new Vector2(box.X + 140 + 70, box.Max.Y + 4 + 16)));
        Host.Step();
        Assert.Equal(DemoPage.Quality.HIGH, mDemo.Chosen);
        Assert.Equal([ComboBoxEvent.OPENED, ComboBoxEvent.SELECTION_CHANGED, ComboBoxEvent.CLOSED], mDemo.ComboEvents);
        Screenshot("debug-panel-settings");
    }

    [Theory]
    [InlineData(900, 720, "5x4")]
    [InlineData(1560, 720, "19.5x9")]
    public void ThePanelKeepsItsShapeOnOtherScreens(int width, int height, string name)
    {
        // The host is off during the resize, and the width is set back to 0 before it is turned
        // on, so that it is worked out afresh: 900 by 720 gives 600 * 900 / 720 = 750.
        mHost.IsEnabled = false;
        Host.Resize(width, height);
        Host.Step();
        mHost.VirtualScreenWidth = 0;
        mHost.IsEnabled = true;
        mDemo.Current = DemoPage.Tab.SETTINGS;
        Host.Step(2);
        Assert.Equal(600f * width / height, mHost.Manager!.VirtualScreenWidth, 0);
        Screenshot($"debug-panel-settings-{name}");
    }

    [Fact]
    public void AClickOnThePanelDoesNotReachTheButtonBeneathIt()
    {
        Button beneath = Window<HomeWinController>(KestroController.HOME)
            .SceneObject.GetAllInChildren<Button>()
            .First(button => button.IsUsable && Covered(OffscreenHost.ScreenRectOf(button).Center));
        int clicks = 0;
        beneath.Clicked.Add(() => clicks++);
        Vector2 point = OffscreenHost.ScreenRectOf(beneath).Center;

        Host.Step(3);
        Host.Tap(point);
        Host.Step(3);
        Assert.Equal(0, clicks);
        Assert.True(mHost.Manager!.FindInputBlockerByName("demo")!.IsShowing);

        // With the panel gone the same tap must count, which proves that the button was live and
        // that the panel had held the first tap back.
        mHost.IsEnabled = false;
        Host.Step(3);
        Host.Tap(point);
        Assert.Equal(1, clicks);
    }

    private bool Covered(Vector2 screen)
    {
        Rect whole = DemoPage.Whole;
        // The flip of y makes the panel's lower left corner in virtual units the minimum corner on
        // the screen.
        Vector2 min = OnScreen(new Vector2(whole.X, whole.Max.Y));
        Vector2 max = OnScreen(new Vector2(whole.Max.X, whole.Y));
        return new Rect(min, max - min).Contains(screen);
    }
}

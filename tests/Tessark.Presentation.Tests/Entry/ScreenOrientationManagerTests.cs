/*
 * Checks how the orientation manager puts the screen back on the side it showed when focus was
 * lost, using a manual clock. Tests turn the simulated device, report focus or pause changes,
 * advance the time and pump. The hold lasts for a limited window after focus returns and is
 * renewed at most once per interval. A manager without a mode must leave the screen untouched.
 */
using static Tessark.Engine.ScreenOrientation;

namespace Tessark.Presentation.Tests;

public sealed class ScreenOrientationManagerTests : IsolatedTest
{
    private static ScreenOrientationManager ClientManager() =>
        new(
            EngineClientSystemHooks.SCREEN_ORIENTATION_MANAGER_MODE,
            EngineClientSystemHooks.SCREEN_ORIENTATION_MANAGER_MS_BETWEEN_PUMPS,
            EngineClientSystemHooks.SCREEN_ORIENTATION_MANAGER_MS_TO_RESTORE
        );

    /// <summary>What a device does when it is turned while the game lets it.</summary>
    private static void DeviceShows(ScreenOrientation side)
    {
        // Holding first sets the side shown; freeing the turns afterwards keeps that side but lets
        // the screen turn again. In the reverse order the screen would stay locked.
        Screen.Hold(side);
        Screen.TurnFreely(ScreenTurns.LANDSCAPE);
    }

    [Fact]
    public void The_side_the_focus_left_on_is_held_for_a_while_after_it_returns_at_most_once_an_interval()
    {
        ScreenOrientationManager manager = ClientManager();
        Assert.Equal(ScreenTurns.LANDSCAPE, Screen.Turns);
        DeviceShows(LANDSCAPE_RIGHT);
        manager.OnApplicationFocus(false);
        DeviceShows(LANDSCAPE_LEFT);

        manager.OnApplicationFocus(true);
        Assert.Equal((LANDSCAPE_RIGHT, ScreenTurns.LANDSCAPE), (Screen.Orientation, Screen.Turns));

        DeviceShows(LANDSCAPE_LEFT);
        // Focus returned at 0 ms and set the side at once. The pump at 99 ms is too early, and the
        // one at 100 ms turns the screen back.
        Clock.Advance(99);
        manager.Pump();
        Assert.Equal(LANDSCAPE_LEFT, Screen.Orientation);
        Clock.Advance(1);
        manager.Pump();
        Assert.Equal(LANDSCAPE_RIGHT, Screen.Orientation);

        // A pause holds nothing, however long it lasts within the window.
        manager.OnApplicationPause(true);
        DeviceShows(LANDSCAPE_LEFT);
        Clock.Advance(150);
        manager.Pump();
        Assert.Equal(LANDSCAPE_LEFT, Screen.Orientation);
        // The clock stands at 250 ms, still inside the window, so the first pump after the pause
        // restores the side.
        manager.OnApplicationPause(false);
        manager.Pump();
        Assert.Equal(LANDSCAPE_RIGHT, Screen.Orientation);

        // The pump at 500 ms is the last; the screen then turns as the device does.
        Clock.Advance(250);
        manager.Pump();
        DeviceShows(LANDSCAPE_LEFT);
        Clock.Advance(200);
        manager.Pump();
        Assert.Equal((LANDSCAPE_LEFT, ScreenTurns.LANDSCAPE), (Screen.Orientation, Screen.Turns));
    }

    [Fact]
    public void Without_a_mode_the_screen_is_left_alone()
    {
        Screen.Hold(PORTRAIT);
        var manager = new ScreenOrientationManager();
        manager.OnApplicationFocus(false);
        manager.OnApplicationFocus(true);
        Clock.Advance(200);
        manager.Pump();

        Assert.Equal(
            ScreenOrientationManager.DEFAULT_SCREEN_ORIENTATION_MANAGER_MODE,
            manager.ScreenOrientationManagerMode
        );
        // Holding portrait allowed no turns, and that lock must still be there after a full cycle
        // of focus and pump.
        Assert.Equal((PORTRAIT, ScreenTurns.NONE), (Screen.Orientation, Screen.Turns));
    }
}

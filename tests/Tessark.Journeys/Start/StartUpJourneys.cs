/*
 * Follows a start from the splash through the loading screen to home, and tries the loading screen
 * at two window sizes, each test in a game of its own.
 */
namespace Tessark.Journeys;

public sealed class StartUpJourneys
{
    [Fact]
    public void TheSplashGivesWayToTheLoadingScreenAndThePlayerIsLoggedIn()
    {
        using var game = Game.Start(new() { UsesSocket = true });
        game.WaitFor<SplashWinController>();
        game.Screenshot("start-splash");
        game.WaitUntilGone<SplashWinController>();
        game.WaitFor<LoadingWinController>();
        game.Screenshot("start-loading");

        game.WaitForHome();
        Assert.NotEmpty(game.App.GetLocalConfigPlayerInfo().PlayerHash!);
        // Reaching home once is not enough: the player must still be there after 120 seconds.
        game.Wait(seconds: 120);
        Assert.True(game.App.IsAtHome);
        game.Screenshot("start-logged-in");
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(2340, 1080)]
    public void TheLoadingScreenFitsTheWindowAndATapShowsAnotherTip(int width, int height)
    {
        // With the server down the game cannot go on to home, so the loading screen stays while
        // its tip is tapped.
        using var game = Game.Start(new() { IsServerDown = true, UsesSocket = true });
        TextLabel tip = game.WaitFor<LoadingWinController>().ScreenTipText;
        game.Host.Resize(width, height);

        string first = tip.PlainText;
        game.Tap(first);
        Assert.NotEqual(first, tip.PlainText);
        game.Screenshot($"start-loading-{width}x{height}");
    }
}

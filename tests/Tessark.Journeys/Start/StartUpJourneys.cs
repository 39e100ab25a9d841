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
        game.Screenshot("start-logged-in");
    }
}

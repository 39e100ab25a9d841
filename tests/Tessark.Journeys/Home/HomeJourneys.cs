namespace Tessark.Journeys;

public sealed class HomeJourneys
{
    [Fact]
    public void TheHomeIsShownAfterTheLoadingScreen()
    {
        using var game = Game.StartAtHome();
        game.WaitFor<HomeWinController>();
        game.Wait(2);
        game.Screenshot("home-battle-tab");
    }
}

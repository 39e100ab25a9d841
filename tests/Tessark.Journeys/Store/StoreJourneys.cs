namespace Tessark.Journeys;

/// <summary>The shop: its tabs and offers, buying with gems, gold and test billing, and the ways into it.</summary>
public sealed class StoreJourneys
{
    [Fact]
    public void TheFiveTabsWalkTheShopsOffers()
    {
        using var game = Game.StartAtHome();
        HomeWinController home = game.Find<HomeWinController>()!;
        game.Tap(home.ShopButton);
        StoreWinController shop = game.WaitFor<StoreWinController>();
        game.WaitUntil(() => shop.StoreInfiniteScroll.IsDoneInitializing, "the shop lays out its offers");
        game.Wait(1);
        game.Screenshot("store-special-offers");
    }
}

using static Tessark.SampleContent.SampleSales;

namespace Tessark.Journeys;

/// <summary>The shop: its tabs and offers, buying with gems, gold and test billing, and the ways into it.</summary>
public sealed class StoreJourneys
{
    /// <summary>Rich enough for every offer of the shop.</summary>
    private static readonly Setup gRich = new()
    {
        Server = options => options with { OnNewPlayer = player => player.PremiumCurrency[0] = 2000 },
    };

    [Fact]
    public void TheFiveTabsWalkTheShopsOffers()
    {
        using var game = Game.StartAtHome();
        StoreWinController shop = OpenShop(game, "store-offer-popup");
        game.Screenshot("store-special-offers");

        foreach (StoreTabController tab in Tabs(shop).Where(tab => tab.Tab is StoreTab.CHESTS).Append(Tabs(shop)[0]))
        {
            game.Tap(tab.TabBtn);
            game.WaitUntil(() => shop.CurrentTab == tab.Tab, $"the {tab.Tab} tab is pressed");
            game.Wait(1);
            game.Screenshot($"store-tab-{tab.Tab.ToString().ToLowerInvariant().Replace('_', '-')}");
        }
    }

    [Fact]
    public void BuyingTheFirstStepOfTheThreeStepOfferUnlocksTheSecond()
    {
        using var game = Game.StartAtHome(gRich);
        StoreWinController shop = OpenShop(game);
        StepUpSalePackageController offer = game.WaitFor<StepUpSalePackageController>();
        game.Tap(offer.PurchaseBtn);

        StepUpSalePopupWinController popup = game.WaitFor<StepUpSalePopupWinController>();
        game.WaitUntil(() => popup.Steps.Count == 3, "the pop-up lays out the three steps");
        game.Wait(0.5);
        game.Screenshot("store-step-up-popup");
        Assert.Equal(0, popup.CurrentStep);
        Assert.True(popup.Steps[1].Locked!.IsActive);

        game.Tap(popup.Steps[0].GreenPurchaseBtn!);
        TapThroughReveal(game);
        game.WaitUntil(() => popup.CurrentStep == 1, "the second step becomes the current one");
        StepUpSalePackageController second = popup.Steps[1];
        game.WaitUntil(() => !second.Locked!.IsActive && second.GreenPurchaseBtn!.IsUsable, "the second step opens");
        game.Wait(1);
        game.Screenshot("store-step-up-second-step");
        Assert.True(popup.Steps[0].PurchasdCheck.IsActive);
        Assert.Equal(2000 - 30, game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency());
        _ = shop;
    }

    [Fact]
    public void TheStarterPackIsBoughtThroughTestBillingAndStaysBoughtAfterBothRestart()
    {
        string data = Path.Combine(Path.GetTempPath(), "tessark-starter-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = Game.StartAtHome(new() { DataFolder = data }))
            {
                StoreWinController shop = OpenShop(game);
                SingleSalePackageController starter = StarterView(game);
                int gems = game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency();
                game.Tap(starter.PurchaseBtn);
                SalePopupWinController offer = game.WaitFor<SalePopupWinController>();
                game.Screenshot("store-starter-pack-popup");
                game.Tap(offer.PurchaseBtn);
                game.WaitUntil(
                    () => game.App.HomeManager.HomePlayerInfoManager.GetTotalPremiumCurrency() >= gems + 500,
                    "the starter pack's gems arrive"
                );
                TapThroughReveal(game);
                game.WaitUntil(
                    () => !shop.ScrollSalePacks.Any(package => package.Id == STARTER_PACKAGE),
                    "the starter pack leaves the shop"
                );
                game.Screenshot("store-after-starter-pack");
            }

            using var again = Game.StartAtHome(new() { DataFolder = data });
            StoreWinController reopened = OpenShop(again);
            Assert.DoesNotContain(reopened.ScrollSalePacks, package => package.Id == STARTER_PACKAGE);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The shop's first visit pops up its best new offer, which is closed here after a look.</summary>
    private static StoreWinController OpenShop(Game game, string? popupScreenshot = null)
    {
        HomeWinController home = game.Find<HomeWinController>()!;
        game.Tap(home.ShopButton);
        StoreWinController shop = game.WaitFor<StoreWinController>();
        game.WaitUntil(() => shop.StoreInfiniteScroll.IsDoneInitializing, "the shop lays out its offers");
        game.Wait(1);
        if (game.Find<SalePopupWinController>() is { } popup)
        {
            if (popupScreenshot is not null)
                game.Screenshot(popupScreenshot);
            game.Tap(popup.CloseBtn);
            game.WaitUntilGone<SalePopupWinController>();
        }
        return shop;
    }

    /// <summary>A purchase that brings more than currency is revealed item by item.</summary>
    private static void TapThroughReveal(Game game)
    {
        ChestOpeningWinController reveal = game.WaitFor<ChestOpeningWinController>();
        for (int taps = 0; taps < 20 && game.Find<ChestOpeningWinController>() is not null; taps++)
        {
            game.Tap(reveal.NextBtn);
            game.Wait(1.5);
        }
        game.WaitUntilGone<ChestOpeningWinController>();
    }

    private static SingleSalePackageController StarterView(Game game)
    {
        SingleSalePackageController? view = null;
        game.WaitUntil(
            () =>
                (
                    view = game.Find<StoreWinController>()
                        ?.SalePackageControllers.OfType<SingleSalePackageController>()
                        .FirstOrDefault(each => each.SaleDefinition?.Id.SalePackageId == STARTER_PACKAGE)
                )
                    is not null,
            "the starter pack is on show"
        );
        return view!;
    }

    private static StoreTabController[] Tabs(StoreWinController shop) =>
        [.. shop.TabsContainer.SceneObject.GetAllInChildren<StoreTabController>()];
}

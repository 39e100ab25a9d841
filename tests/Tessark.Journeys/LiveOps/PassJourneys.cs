namespace Tessark.Journeys;

/// <summary>
/// The season pass bought from the shop's pass offer through its own purchase window, for six seasons, and still paid
/// for after the game and its server start again.
/// </summary>
public sealed class PassJourneys : IDisposable
{
    private const int GEMS = 5000;

    private readonly string mFolder = Directory.CreateTempSubdirectory("tessark-journey-").FullName;

    private Setup Rich =>
        new()
        {
            DataFolder = mFolder,
            Server = options => options with { OnNewPlayer = player => player.PremiumCurrency[0] = GEMS },
        };

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void ThePassIsBoughtForSixSeasonsFromTheShopAndStaysBought()
    {
        using (var game = Game.StartAtHome(Rich))
        {
            HomePlayerInfoManager player = game.App.HomeManager.HomePlayerInfoManager;
            HomeWinController home = game.WaitFor<HomeWinController>();
            game.Tap(home.ShopButton);
            StoreWinController shop = game.WaitFor<StoreWinController>();
            game.WaitUntil(() => shop.StoreInfiniteScroll.IsDoneInitializing, "the shop lays out its offers");
            game.Wait(1);
            if (game.Find<SalePopupWinController>() is { } popup)
            {
                game.Tap(popup.CloseBtn);
                game.WaitUntilGone<SalePopupWinController>();
            }

            game.Tap(game.WaitFor<OmbrelPassSalePackageController>().PurchaseBtn);
            OmbrelPassPurchaseWinController purchase = game.WaitFor<OmbrelPassPurchaseWinController>();
            game.Wait(0.5);
            game.Screenshot("journey-pass-purchase");
            var six = purchase.ContentContainer.Children[1].Get<OmbrelPassPurchaseSlotController>()!;
            game.Tap(six.PurchaseButton);
            if (game.Find<ConfirmWinController>() is { } warning)
                game.Tap(warning.ConfirmButton!);
            game.WaitUntil(() => player.OmbrelPassPaid, "the pass's paid track opens");
            Assert.True(player.OmbrelPassPurchasedMultiPass);
            Assert.True(player.GetTotalPremiumCurrency() < GEMS);
        }

        using var again = Game.StartAtHome(Rich);
        again.WaitUntil(
            () => again.App.HomeManager.HomePlayerInfoManager.OmbrelPassPaid,
            "the pass is still paid for after a restart"
        );
    }
}

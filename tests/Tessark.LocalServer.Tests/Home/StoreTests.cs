using static Tessark.SampleContent.SampleSales;
using static Tessark.Shared.GeneralErrorCode;

namespace Tessark.LocalServer.Tests;

public sealed class StoreTests : HomeTest
{
    private static SalePurchaseInfo HelperSale =>
        new()
        {
            SalePackageDefinitionId = CHEST_HELPER_PACKAGE,
            SaleDefinitionId = new(CHEST_HELPER_PACKAGE, 0),
            SaleInstanceId = CHEST_HELPER_PACKAGE,
        };

    [Fact]
    public void TheChestHelperIsOnSaleAndEachPurchaseHiresHimForADayMore()
    {
        var guest = Join();
        var refresh = guest.Ask<HomeServerStoreRefreshResponseMessage>(
            new HomeClientStoreRefreshRequestMessage(false, false, false)
        );
        Assert.Equal(SalePackageType.CHEST_HELPER_SALE, Assert.Single(refresh.SalePackDefinitions).Type);

        for (int day = 1; day <= 2; day++)
        {
            var bought = guest.Ask<HomeServerPurchaseResponseMessage>(new HomeClientPurchaseRequest(HelperSale));
            Assert.True(bought.Success);
            Assert.Equal(ItemRewardType.CHEST_HELPER, Assert.Single(Assert.Single(bought.PurchaseItems).List).ItemType);
            Assert.Equal(Now + day * CHEST_HELPER_SECONDS, guest.Player.ChestHelperEndTimes[HIRED_HELPER]);
        }
        Assert.Equal(Content.StartingKit.Gems - 2 * CHEST_HELPER_GEMS, Gems(guest.Player));
    }

    [Fact]
    public void ASaleThatIsUnknownPaidInCashOrUnaffordableGrantsNothing()
    {
        Content.StartingKit = Content.StartingKit with { Gems = CHEST_HELPER_GEMS - 1 };
        var guest = Join();
        SalePurchaseInfo unknown = new() { SalePackageDefinitionId = 99, SaleDefinitionId = new(99, 0) };

        Assert.Equal(
            [
                HOME_STORE_SALES_NOT_FOUND_FOR_USER,
                HOME_STORE_PURCHASING_DISABLED,
                HOME_STORE_PURCHASE_NOT_ENOUGH_CURRENCY,
            ],
            [
                guest.Verdict(new HomeClientPurchaseRequest(unknown)),
                guest.Verdict(new HomeClientPurchaseRequest(HelperSale, "gems", "stamp", "{}")),
                guest.Verdict(new HomeClientPurchaseRequest(HelperSale)),
            ]
        );
        Assert.Equal(0, guest.Player.ChestHelperEndTimes[HIRED_HELPER]);
        Assert.Equal(CHEST_HELPER_GEMS - 1, Gems(guest.Player));
    }
}

/*
 * Buys the offer of eleven mystery chests from the store, checks that each chest is answered as
 * its own list, and then restarts the server to see that the cards and the price paid were saved.
 */
using static Tessark.SampleContent.SampleChests;
using static Tessark.SampleContent.SampleSales;

namespace Tessark.LocalServer.Tests;

public sealed class MysteryChestTests : HomeTest
{
    private const int GEMS = 5000;

    [Fact]
    public void ElevenMysteryChestsComeAsElevenListsOfOneCardEachAndStayWithThePlayerAfterARestart()
    {
        var guest = Join(player => player.PremiumCurrency[0] = GEMS);
        // The offer is found by its amount, so the test needs no fixed sale id or price; Single
        // also fails if two offers of the package hold eleven.
        ClientSaleDefinition eleven = guest
            .Ask<HomeServerStoreRefreshResponseMessage>(new HomeClientStoreRefreshRequestMessage(false, false, false))
            .SalePackDefinitions.Single(package => package.Id == MYSTERY_PACKAGE)
            .SaleDefinitions!.Single(sale => sale!.SaleItemDefinitions[0].Amount == 11)!;
        SalePurchaseInfo purchase = new()
        {
            SalePackageDefinitionId = MYSTERY_PACKAGE,
            SaleDefinitionId = eleven.Id,
            SaleInstanceId = MYSTERY_PACKAGE,
        };

        var bought = guest.Ask<HomeServerPurchaseResponseMessage>(new HomeClientPurchaseRequest(purchase));

        Assert.True(bought.Success);
        Assert.Equal(11, bought.PurchaseItems.Length);
        Assert.All(
            bought.PurchaseItems,
            list =>
            {
                Assert.Equal(MYSTERY, list.ChestId);
                Assert.Equal(ItemRewardType.CARD, Assert.Single(list.List).ItemType);
            }
        );
        Assert.Equal(GEMS - eleven.Cost.CostAmount, Gems(bought.UpdatedPlayer));
        // Kept from the purchase's own answer, so that the login after the restart is compared
        // with what the client was told.
        int[] amounts = bought.UpdatedPlayer.CardAmounts;
        byte[] levels = bought.UpdatedPlayer.CardLevels;

        // Read before the stop, because the same token must log the same player in again.
        string token = guest.Token;
        Stop();
        Player again = Connect(token).LogIn()!;
        Assert.Equal(amounts, again.CardAmounts);
        Assert.Equal(levels, again.CardLevels);
        Assert.Equal(GEMS - eleven.Cost.CostAmount, Gems(again));
    }
}

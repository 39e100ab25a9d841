using static Tessark.SampleContent.SampleChests;

namespace Tessark.Presentation.Tests;

public sealed class SalePackageTests : SaleScreenTest
{
    private readonly SceneObject mRow;

    public SalePackageTests() => mRow = Stage();

    private SingleSalePackageController Show(
        ClientSalePackageDefinition package,
        SaleLocation location = SaleLocation.STORE
    )
    {
        var view = Place<SingleSalePackageController>(SingleSalePackageController.ASSET_PATH, mRow);
        view.InitAndFill(package, fromTap: true, fromLogin: false, saleIndex: 0, location, null);
        Host.Advance(0.3);
        return view;
    }

    [Fact]
    public void A_package_is_a_framed_offer_with_its_items_in_grids_by_size_and_its_price_on_the_button()
    {
        Card card = OwnedCard;
        SingleSalePackageController chests = Show(
            Package(
                901,
                "Royal Chest",
                Gems(500),
                Item(HomeSaleItemType.CHEST, 1, HomeSaleItemSize.LARGE, chest: ROYAL),
                Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 5000),
                Item(HomeSaleItemType.PREMIUM_CURRENCY, 120)
            )
        );
        SingleSalePackageController gems = Show(
            Package(
                902,
                "Golden Chest",
                Gold(2000),
                Item(HomeSaleItemType.PREMIUM_CURRENCY, 1200, HomeSaleItemSize.LARGE)
            )
        );
        SingleSalePackageController mixed = Show(
            Package(
                903,
                "Arcane Chest",
                Gems(250),
                Item(HomeSaleItemType.CARD, 20, HomeSaleItemSize.MEDIUM, card: card.CardType),
                Item(HomeSaleItemType.WILD_CARD, 5, HomeSaleItemSize.MEDIUM, rarity: CardRarity.EPIC),
                Item(HomeSaleItemType.CHEST, 2, HomeSaleItemSize.MEDIUM, chest: GOLDEN),
                Item(HomeSaleItemType.NON_PREMIUM_CURRENCY, 800, HomeSaleItemSize.SMALL),
                Item(HomeSaleItemType.PREMIUM_CURRENCY, 40, HomeSaleItemSize.SMALL)
            )
        );
        ScreenshotAtEveryShape("store-single-packages", mRow);

        GridSaleTemplateController grid = chests.SaleTemplateController!;
        Assert.Equal(3, grid.Items.Count);
        Assert.Equal(
            (true, true, false),
            (
                grid.LrgItemsGrid!.SceneObject.IsActive,
                grid.MedItemsGrid!.SceneObject.IsActive,
                grid.SmlItemsGrid!.SceneObject.IsActive
            )
        );
        Assert.Equal(
            Text(GenericTermLocalization.ARENA_X)
                .Replace("{ARENA}", App.HomeManager.HomePlayerInfoManager.CurrentLeague.ToString()),
            grid.Items[0].Arena!.Text
        );
        Assert.Equal("5,000", grid.Items[1].AmountText!.Text);

        // A large item alone is drawn bigger; beside others it keeps its size.
        Assert.Equal(
            GridSaleItemController.X_LARGE_ITEM_SIZE,
            gems.SaleTemplateController!.Items[0].Transform.LocalScale.X
        );
        Assert.Equal(1, grid.Items[0].Transform.LocalScale.X);
        Assert.Contains("500", chests.Cost.Text);
        Assert.Equal(5, mixed.SaleTemplateController!.Items.Count);
    }
}
